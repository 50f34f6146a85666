using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Core.Player;

/// <summary>The saved form of the player's hand, one XML file.</summary>
public sealed class PlayerSave
{
    public DiceHandMode HandMode;
    public SimpleHandSave? SimpleSave;
    public PresetHandSave? PresetSave;

    public PlayerSave()
    {
    }

    public PlayerSave(PlayerData data)
    {
        HandMode = data.HandMode;
        SimpleSave = new SimpleHandSave(data.SimpleData);
        PresetSave = new PresetHandSave(data.PresetData);
    }

    /// <summary>The hand the file holds; none, with a logged error, when a part is missing or cannot be a hand.</summary>
    public PlayerData? ToData(DiceTypeCollectionData typeCollection, DiceColorCollectionData colorCollection)
    {
        if (SimpleSave is null || PresetSave is null || SimpleSave.Count < 0)
        {
            Log.Error($"Player save: {Problem()}; the default hand is used.");
            return null;
        }

        return new PlayerData
        {
            HandMode = HandMode,
            SimpleData = SimpleSave.ToData(typeCollection, colorCollection),
            PresetData = PresetSave.ToData(),
        };
    }

    private string Problem() =>
        SimpleSave is null ? "the simple hand is missing"
        : PresetSave is null ? "the preset hand is missing"
        : $"the simple hand has {SimpleSave.Count} dice";
}
