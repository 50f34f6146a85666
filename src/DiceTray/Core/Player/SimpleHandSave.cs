using DiceTray.Customization;
using DiceTray.Engine.Storage;

namespace DiceTray.Core.Player;

/// <summary>The saved form of the simple hand: the count, and type and colour set by identifier.</summary>
public sealed class SimpleHandSave
{
    public int Count;
    public string? TypeId;
    public string? ColorId;

    public SimpleHandSave()
    {
    }

    public SimpleHandSave(SimpleHandData data)
    {
        Count = data.Count;
        TypeId = data.Type.ID;
        ColorId = data.Color?.ID;
    }

    /// <summary>
    /// The count is clamped into <paramref name="minCount"/>..<paramref name="maxCount"/>. A type the
    /// catalog no longer has becomes its first type, as in the preset records, so the hand keeps its
    /// count. A lost colour set stays none: the shared choice's default set stands in for it. Each
    /// replaced value is logged once.
    /// </summary>
    public SimpleHandData ToData(DiceTypeCollectionData typeCollection, DiceColorCollectionData colorCollection, int minCount, int maxCount) => new()
    {
        Count = StoredValue.Clamp(PlayerSave.Source, nameof(Count), Count, minCount, maxCount),
        Type = SaveRecords.TypeOf(PlayerSave.Source, TypeId, typeCollection),
        Color = SaveRecords.ColorOf(PlayerSave.Source, ColorId, colorCollection, "the default colour set"),
    };
}
