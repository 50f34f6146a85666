using DiceTray.Core;
using DiceTray.Customization;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Services;

namespace DiceTray.Customization.Catalogs;

/// <summary>
/// The dice catalogs as the editor authored them. The catalogs are read-only and built once, so
/// die types, colour sets and templates keep their identity everywhere; what holds run state is
/// made fresh for each game.
/// </summary>
public static class DiceCatalogs
{
    /// <summary>Room for every roll a campaign needs while the list stays short enough to scan.</summary>
    public const int MaxPresetsCount = 20;

    private static readonly Lazy<DiceTypeCollectionData> _types = new(() => new DiceTypeCollectionData(DiceShapes.Kinds.Select(DiceIcons.Named)));
    private static readonly Lazy<DiceColorCollectionData> _colors = new(DiceColorCatalog.Create);

    /// <summary>d4, d6, d8, d10, d12, d20: smallest to largest, the order of a boxed set; then the percentile die (d100).</summary>
    public static DiceTypeCollectionData Types => _types.Value;

    public static DiceColorCollectionData Colors => _colors.Value;

    /// <summary>A new run's colour choice of the simple hand, starting from the classic set.</summary>
    public static DiceCustomizationData CreateCustomization() => new(Colors.DefaultColor);

    /// <summary>
    /// A new, empty preset collection; the player fills it from the save file, or on a first start
    /// with the default preset and the ready ones, named in the player's language.
    /// </summary>
    public static PresetCollectionData CreatePresets() =>
        new(DefaultPreset(), NewPresetTemplate(), MaxPresetsCount, FreshInstallPresets(), PresetName, PresetNamesEverywhere);

    /// <summary>
    /// A full adventuring set, one die of each of the six types in the classic colours: every roll of
    /// a tabletop game at hand. It was set before the percentile die came, and a fresh install keeps it.
    /// </summary>
    private static DicesPresetData DefaultPreset() =>
        new(PresetNames.Adventurer, DiceShapes.All.Select(shape => Classic(shape.Type)).ToList());

    /// <summary>
    /// The rolls players reach for most, ready beside the default set and each in its own look so the
    /// list reads at a glance: two d6 for board games, two d20 for rolling with advantage, eight d6 for
    /// the best-known damage roll of tabletop games.
    /// </summary>
    private static IEnumerable<DicesPresetData> FreshInstallPresets()
    {
        yield return Repeated(PresetNames.TwoD6, "d6", "bone", 2);
        // Advantage keeps the higher of its two d20.
        var advantage = Repeated(PresetNames.Advantage, "d20", "sapphire", 2);
        advantage.Rule = "kh1";
        yield return advantage;
        yield return Repeated(PresetNames.Fireball, "d6", "ruby", 8);
    }

    /// <summary>A ready preset's name in the player's language; without a running game (tools, the bench) its identifier.</summary>
    private static string PresetName(string textId) => Host.HasCurrent ? LocalizationManager.GetText(textId) : textId;

    /// <summary>A ready preset's name in every language the tables hold.</summary>
    private static IReadOnlyList<string> PresetNamesEverywhere(string textId) => TextTables.Texts(textId) ?? [textId];

    private static DicesPresetData Repeated(string name, string typeId, string colorId, int count)
    {
        var type = Types.GetDataById(typeId) ?? throw new ArgumentException($"No die type '{typeId}'.", nameof(typeId));
        var set = Colors.GetDataById(colorId) ?? Colors.DefaultColor;
        return new DicesPresetData(name, Enumerable.Range(0, count).Select(_ => new DiceData(type, set)).ToList());
    }

    /// <summary>Two d6, the most common roll of board games: a useful preset even before it is edited.</summary>
    private static DicesPresetData NewPresetTemplate()
    {
        var d6 = DiceShapes.Get("d6").Type;
        return new DicesPresetData("preset", [Classic(d6), Classic(d6)]);
    }

    private static DiceData Classic(DiceTypeData type) => new(type, Colors.DefaultColor);
}
