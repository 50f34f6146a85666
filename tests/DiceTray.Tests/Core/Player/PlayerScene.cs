using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Play;
using DiceTray.Statistics;
using DiceTray.Storage;
using PlayerComponent = DiceTray.Core.Player.Player;

using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core.Player;

/// <summary>
/// The real play scene on a manual clock, with save files written before it loads when a test asks
/// for them. The player has loaded (it is awake) but the scene has not started yet.
/// </summary>
internal sealed class PlayerScene : GameRig
{
    public PlayerScene(string? dataDirectory = null, PlayerSave? playerSave = null, params DicesPresetData[] presets)
        : base(dataDirectory: dataDirectory, prepare: _ => WriteSaves(playerSave, presets))
    {
        Player = Find<PlayerComponent>();
    }

    public PlayerComponent Player { get; }

    public DiceHand Hand => Player.Hand;

    public Dice[] Held => Enumerable.Range(0, Hand.Holder.SlotsCount).Select(i => Hand.Holder.GetSlot(i).GetDice()!).ToArray();

    /// <summary>The distinct types of the dice in the slots.</summary>
    public string HeldTypes => string.Join(" ", Held.Select(d => d.DiceTypeData.ID).Distinct());

    public static string SavePath(Host host, string file) => Path.Combine(host.DataDirectory, SaveLoadManager.SaveDirectory, file);

    public static PlayerSave Save(DiceHandMode mode, int count, string? typeId, string? colorId, int presetIdx) => new()
    {
        HandMode = mode,
        SimpleSave = new SimpleHandSave { Count = count, TypeId = typeId, ColorId = colorId },
        PresetSave = new PresetHandSave { PresetIdx = presetIdx },
    };

    /// <summary>Runs the first frame, in which the scene starts.</summary>
    public void Start() => Step();

    /// <summary>Runs until the hand is idle with every die in its slot.</summary>
    public void Settle(float seconds = 5f)
    {
        RunUntil(() => Hand.State == DiceHandState.Idle && Held.All(d => d is not null), seconds, "the hand settling");
        Step();
    }

    private static void WriteSaves(PlayerSave? playerSave, DicesPresetData[] presets)
    {
        if (playerSave is not null)
            SaveLoadManager.Save(playerSave, PlayerContent.PlayerSaveFile);
        if (presets.Length > 0)
        {
            var collection = DiceCatalogs.CreatePresets();
            collection.SetData(presets);
            SaveLoadManager.Save(new PresetCollectionSave(collection), PlayerContent.PresetCollectionSaveFile);
        }
    }
}
