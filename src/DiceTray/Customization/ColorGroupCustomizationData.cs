/*
 * Carries a catalog group's caption key and entries to its grid.
 */
namespace DiceTray.Customization;

/// <summary>One captioned group of a choice grid.</summary>
public sealed class ColorGroupCustomizationData
{
    public ColorGroupCustomizationData(string labelTextId, ColorCustomizationData[] colors)
    {
        LabelTextId = labelTextId;
        // Kept without copying; array order becomes button order.
        Colors = colors;
    }

    public string LabelTextId { get; }

    public ColorCustomizationData[] Colors { get; }
}
