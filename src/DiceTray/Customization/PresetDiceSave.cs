namespace DiceTray.Customization;

/// <summary>The saved form of one die of a preset: its type and colour set by identifier.</summary>
public sealed class PresetDiceSave
{
    public string? TypeId;
    public string? ColorId;

    public PresetDiceSave()
    {
    }

    public PresetDiceSave(DiceData data)
    {
        TypeId = data.Type.ID;
        ColorId = data.Set.ID;
    }

    /// <summary>
    /// An identifier the catalogs no longer know becomes the first type or the default colour set, with
    /// a warning, so a preset keeps its length after a catalog change.
    /// </summary>
    public DiceData ToData(DiceTypeCollectionData types, DiceColorCollectionData colors) =>
        new(SaveRecords.TypeOf(PresetCollectionSave.Source, TypeId, types),
            SaveRecords.ColorOf(PresetCollectionSave.Source, ColorId, colors, colors.DefaultColor.ID) ?? colors.DefaultColor);
}
