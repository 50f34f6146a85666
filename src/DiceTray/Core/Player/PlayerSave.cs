using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Core.Player;

/// <summary>The saved form of the player's hand, one XML file.</summary>
public sealed class PlayerSave
{
    /// <summary>Where the warnings about this file's values say they come from.</summary>
    internal const string Source = "Player save";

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

    /// <summary>
    /// The hand the file holds, every value brought into <paramref name="bounds"/> with a warning;
    /// none, with a logged error, when a part is missing.
    /// </summary>
    public PlayerData? ToData(DiceTypeCollectionData typeCollection, DiceColorCollectionData colorCollection, PlayerSaveBounds bounds)
    {
        if (SimpleSave is null || PresetSave is null)
        {
            Log.Error($"Player save: the {(SimpleSave is null ? "simple" : "preset")} hand is missing; the default hand is used.");
            return null;
        }

        return new PlayerData
        {
            // The XML reader refuses a mode it does not know: the file then loads as none.
            HandMode = HandMode,
            SimpleData = SimpleSave.ToData(typeCollection, colorCollection, bounds.MinCount, bounds.MaxCount),
            PresetData = PresetSave.ToData(bounds.PresetsCount),
        };
    }
}
