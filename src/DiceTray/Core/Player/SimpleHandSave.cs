using DiceTray.Customization;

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
    /// A type the catalog no longer has becomes its first type, as in the preset records, so the hand
    /// keeps its count. A lost colour set stays none: the shared choice's default set stands in for it.
    /// </summary>
    public SimpleHandData ToData(DiceTypeCollectionData typeCollection, DiceColorCollectionData colorCollection) => new()
    {
        Count = Count,
        Type = typeCollection.GetDataById(TypeId) ?? typeCollection.DiceTypes[0],
        Color = colorCollection.GetDataById(ColorId),
    };
}
