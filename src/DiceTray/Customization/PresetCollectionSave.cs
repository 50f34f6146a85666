namespace DiceTray.Customization;

/// <summary>The saved form of the preset collection.</summary>
public sealed class PresetCollectionSave
{
    public PresetSave[] Presets = [];

    public PresetCollectionSave()
    {
    }

    public PresetCollectionSave(PresetCollectionData data) =>
        Presets = data.GetData().Select(preset => new PresetSave(preset)).ToArray();

    /// <summary>The saved presets in order; a damaged preset entry is dropped, the others are kept.</summary>
    public DicesPresetData[] ToData(DiceTypeCollectionData types, DiceColorCollectionData colors) =>
        SaveRecords.Readable(Presets, nameof(Presets)).Select(preset => preset.ToData(types, colors)).ToArray();
}
