namespace DiceTray.Customization;

/// <summary>One captioned group of colour sets in the choice grids.</summary>
public sealed class DiceColorGroupData : IChoiceGroup<DiceColorData>
{
    public DiceColorGroupData(string id, string labelTextId, IEnumerable<DiceColorData> sets)
    {
        Id = id;
        LabelTextId = labelTextId;
        Sets = sets.ToArray();
    }

    /// <summary>Reported with the usage event of a choice.</summary>
    public string Id { get; }

    /// <summary>Localization key of the caption.</summary>
    public string LabelTextId { get; }

    public IReadOnlyList<DiceColorData> Sets { get; }

    IReadOnlyList<DiceColorData> IChoiceGroup<DiceColorData>.Choices => Sets;
}
