using DiceTray.Content.Dice;
using DiceTray.Core;
using DiceTray.Customization;

namespace DiceTray.Content.Catalogs;

/// <summary>
/// The dice catalogs as the editor authored them. The catalogs are read-only and built once, so
/// die types, colour sets and templates keep their identity everywhere; what holds run state is
/// made fresh for each game.
/// </summary>
public static class DiceCatalogs
{
    /// <summary>Room for every roll a campaign needs while the list stays short enough to scan.</summary>
    public const int MaxPresetsCount = 20;

    private static readonly Lazy<DiceTypeCollectionData> _types = new(() => new DiceTypeCollectionData(DiceShapes.All.Select(shape => DiceIcons.Named(shape.Type))));
    private static readonly Lazy<DiceColorCollectionData> _colors = new(DiceColorCatalog.Create);

    /// <summary>d4, d6, d8, d10, d12, d20: smallest to largest, the order of a boxed set.</summary>
    public static DiceTypeCollectionData Types => _types.Value;

    public static DiceColorCollectionData Colors => _colors.Value;

    /// <summary>A new run's colour choice of the simple hand, starting from the classic set.</summary>
    public static DiceCustomizationData CreateCustomization() => new(Colors.DefaultColor);

    /// <summary>A new, empty preset collection; the player fills it from the save file.</summary>
    public static PresetCollectionData CreatePresets() => new(DefaultPreset(), NewPresetTemplate(), MaxPresetsCount);

    /// <summary>A full adventuring set, one die of each type in the classic colours: every roll of a tabletop game at hand.</summary>
    private static DicesPresetData DefaultPreset() =>
        new("Adventurer", Types.DiceTypes.Select(Classic).ToList());

    /// <summary>Two d6, the most common roll of board games: a useful preset even before it is edited.</summary>
    private static DicesPresetData NewPresetTemplate()
    {
        var d6 = DiceShapes.Get("d6").Type;
        return new DicesPresetData("preset", [Classic(d6), Classic(d6)]);
    }

    private static DiceData Classic(DiceTypeData type) => new(type, Colors.DefaultColor);
}
