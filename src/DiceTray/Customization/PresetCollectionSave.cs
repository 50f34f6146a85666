using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Customization;

/// <summary>The saved form of the preset collection.</summary>
public sealed class PresetCollectionSave
{
    /// <summary>Where the warnings about this file's values say they come from.</summary>
    internal const string Source = "Preset save";

    public PresetSave[] Presets = [];

    public PresetCollectionSave()
    {
    }

    public PresetCollectionSave(PresetCollectionData data) =>
        Presets = data.GetData().Select(preset => new PresetSave(preset)).ToArray();

    /// <summary>
    /// The saved presets in order, at most <paramref name="maxPresets"/> of at most
    /// <paramref name="maxDices"/> dice each. A damaged preset entry is dropped, the others are kept; a
    /// preset without dice is dropped with a warning, since a hand cannot show it and Throw would do nothing.
    /// </summary>
    public DicesPresetData[] ToData(DiceTypeCollectionData types, DiceColorCollectionData colors, int maxPresets = int.MaxValue, int maxDices = int.MaxValue)
    {
        using var counted = StoredValue.Counted();
        var saves = SaveRecords.Readable(Presets, nameof(Presets));
        var presets = new List<DicesPresetData>();
        var empty = new List<string>();
        var next = 0;
        for (; next < saves.Length && presets.Count < maxPresets; next++)
        {
            var preset = saves[next].ToData(types, colors, maxDices);
            if (preset.DicesData.Count > 0)
                presets.Add(preset);
            else
                empty.Add(preset.Name);
        }

        if (empty.Count > 0)
            Log.Warning(empty.Count == 1
                ? $"{Source}: the preset \"{LogText.Cut(empty[0])}\" has no dice and is dropped."
                : $"{Source}: {empty.Count} presets without dice are dropped, the first \"{LogText.Cut(empty[0])}\".");
        if (next < saves.Length)
            StoredValue.Warn(Source, nameof(Presets), $"{saves.Length} entries", $"more than {maxPresets}", $"the first {maxPresets} with dice");
        return presets.ToArray();
    }
}
