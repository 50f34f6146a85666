namespace DiceTray.Customization;

/// <summary>One captioned group of colour sets in the choice grids.</summary>
public sealed class DiceColorGroupData : ChoiceGroupData<DiceColorData>
{
    public DiceColorGroupData(string id, string labelTextId, IEnumerable<DiceColorData> sets)
        : base(id, labelTextId, sets)
    {
    }

    public IReadOnlyList<DiceColorData> Sets => Choices;
}
