namespace DiceTray.Customization;

/// <summary>One entry of a choice grid: a colour set or a field decoration, by identifier.</summary>
public sealed class ColorCustomizationData
{
    public ColorCustomizationData(string id) => ID = id;

    public string ID { get; }
}
