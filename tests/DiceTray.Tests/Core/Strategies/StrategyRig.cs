using DiceTray.Core;
using DiceTray.Core.Input;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Tests.Core.Hand;

namespace DiceTray.Tests.Core.Strategies;

/// <summary>
/// The game's animated hand with the game's catalogs, a shared colour choice and a preset collection,
/// recording the hand info each strategy raises.
/// </summary>
internal sealed class StrategyRig : IDisposable
{
    public StrategyRig(int? capacity = null) => Rig = new HandRig(capacity);

    public HandRig Rig { get; }

    public DiceCustomizationData Customization { get; } = DiceCatalogs.CreateCustomization();

    public PresetCollectionData Presets { get; } = DiceCatalogs.CreatePresets();

    public List<string> Infos { get; } = [];

    public static DiceTypeData Type(string id) => DiceCatalogs.Types.GetDataById(id) ?? DiceShapes.Get(id).Type;

    public static DiceColorData Color(string id) => DiceCatalogs.Colors.GetDataById(id)!;

    public SimpleHandControllerStrategy Simple(string type, int count, string color = "classic")
    {
        var strategy = new SimpleHandControllerStrategy(Rig.Hand, DiceCatalogs.Types, Customization,
            new SimpleHandData { Count = count, Type = Type(type), Color = Color(color) });
        return Enabled(strategy);
    }

    /// <summary>
    /// A preset strategy showing <paramref name="shown"/> of the named presets, preset i holding i + 1
    /// d6, so the hand's count tells which one it holds.
    /// </summary>
    public PresetHandControllerStrategy Preset(int shown, string names)
    {
        Presets.SetData(names.Split(' ').Select(NamedPreset));
        return Enabled(new PresetHandControllerStrategy(Rig.Hand, Presets, new PresetHandData { PresetIdx = shown }));
    }

    public DicesPresetData Named(string name) => Presets.GetData().Single(p => p.Name == name);

    public static DicesPresetData NamedPreset(string name, int index) =>
        new(name, Enumerable.Repeat(new DiceData(Type("d6"), DiceCatalogs.Colors.DefaultColor), index + 1).Select(DiceData.Copy).ToList());

    /// <summary>What a swipe in the named direction hands a strategy.</summary>
    public static void Swipe(HandControllerStrategy strategy, string direction) =>
        strategy.OnInputSlide(new SlideEventArgs(Enum.Parse<SlideDirection>(direction), default, 1f));

    /// <summary>The distinct types of the dice in the slots.</summary>
    public string HeldTypes() => string.Join(" ", Rig.Held.Select(d => d.Kind.ID).Distinct());

    public void Dispose() => Rig.Dispose();

    /// <summary>Enabled as the player does it, then settled, with the info raised so far forgotten.</summary>
    private T Enabled<T>(T strategy)
        where T : HandControllerStrategy
    {
        strategy.HandChanged += Infos.Add;
        strategy.Enable();
        strategy.ChangeHand();
        Rig.Settle();
        Infos.Clear();
        return strategy;
    }
}
