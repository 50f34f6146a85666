namespace DiceTray.Customization;

/// <summary>A whole choice grid, group by group; made fresh for each screen that asks.</summary>
public sealed class ColorCollectionCustomizationData
{
    public ColorCollectionCustomizationData(ColorGroupCustomizationData[] groups) => Groups = groups;

    public ColorGroupCustomizationData[] Groups { get; }
}
