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

    /// <summary>The die with its stored value; a type the catalog lacks becomes the catalog's first type.</summary>
    public StatisticDiceData ToData(DiceTypeCollectionData typeCollection) =>
        new(typeCollection.GetDataById(TypeId) ?? typeCollection.DiceTypes[0], Value);
}
