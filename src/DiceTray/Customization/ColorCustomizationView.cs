using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;

namespace DiceTray.Customization;

/// <summary>A choice screen of colour sets or tray decorations: the grouped grid and the close button.</summary>
public sealed class ColorCustomizationView : BasePanel
{
    public required Button CloseButton { get; init; }

    public required ColorCollectionCustomizationGrid ColorCustomizationGrid { get; init; }

    public void SetData(ColorCollectionCustomizationData data) => ColorCustomizationGrid.SetData(data);

    public void SelectColor(ColorCustomizationData data) => ColorCustomizationGrid.SelectColor(data);
}
