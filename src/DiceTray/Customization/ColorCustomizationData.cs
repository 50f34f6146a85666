namespace DiceTray.Customization;

/// <summary>One entry of a choice grid: a colour set or a field decoration, by identifier.</summary>
public sealed class ColorCustomizationData
{
    public ColorCustomizationData(string id, string? icon = null, string? labelTextId = null)
    {
        ID = id;
        Icon = icon;
        LabelTextId = labelTextId;
    }

    public string ID { get; }

    /// <summary>Name of the interface texture that pictures the entry; none shows the cell's plain colour.</summary>
    public string? Icon { get; }

    /// <summary>Text table identifier of the name under the icon; none leaves the caption empty.</summary>
    public string? LabelTextId { get; }
}
