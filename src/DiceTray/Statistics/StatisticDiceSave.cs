using DiceTray.Customization;

namespace DiceTray.Statistics;

/// <summary>The saved form of one die of a roll: its value and its type's ID.</summary>
public sealed class StatisticDiceSave
{
    public int Value;
    public string? TypeId;

    /// <summary>Written only for a die of a typed roll that does not count; files without it read every die as counting.</summary>
    public bool? Dropped;

    /// <summary>The serializer's rule: written only for a die that does not count.</summary>
    public bool ShouldSerializeDropped() => Dropped.HasValue;

    public StatisticDiceSave()
    {
    }

    public StatisticDiceSave(StatisticDiceData data)
    {
        Value = data.Value;
        TypeId = data.Type.ID;
        Dropped = data.Counts ? null : true;
    }

    /// <summary>The die with its stored value; none when the catalog lacks its type or no face of the type shows the value.</summary>
    public StatisticDiceData? ToData(DiceTypeCollectionData typeCollection)
    {
        if (typeCollection.GetDataById(TypeId) is not { } type || !Array.Exists(type.Faces, face => face.Value == Value))
            return null;
        return new(type, Value, Dropped != true);
    }
}
