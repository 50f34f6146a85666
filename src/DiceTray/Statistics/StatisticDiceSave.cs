using DiceTray.Customization;

namespace DiceTray.Statistics;

/// <summary>The saved form of one die of a roll: its value and its type's ID.</summary>
public sealed class StatisticDiceSave
{
    public int Value;
    public string? TypeId;

    public StatisticDiceSave()
    {
    }

    public StatisticDiceSave(StatisticDiceData data)
    {
        Value = data.Value;
        TypeId = data.Type.ID;
    }

    /// <summary>The die with its stored value; none when the catalog lacks its type or no face of the type shows the value.</summary>
    public StatisticDiceData? ToData(DiceTypeCollectionData typeCollection)
    {
        if (typeCollection.GetDataById(TypeId) is not { } type || !Array.Exists(type.Faces, face => face.Value == Value))
            return null;
        return new(type, Value);
    }
}
