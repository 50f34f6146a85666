using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;

namespace DiceTray.Customization;

/// <summary>The editor's colour picker: the grouped grid of colour sets; cancelling selects none.</summary>
public sealed class PresetColorCustomizationView : BasePanel
{
    private readonly Action<ColorCustomizationEventArgs> _onGridSelected;
    private readonly Action _onCancel;

    public PresetColorCustomizationView()
    {
        _onGridSelected = args => ColorSelected?.Invoke(args);
        _onCancel = () => ColorSelected?.Invoke(null);
    }

    public required Button CancelButton { get; init; }

    public required ColorCollectionCustomizationGrid ColorCustomizationGrid { get; init; }

    /// <summary>The chosen set; none when the user cancelled.</summary>
    public event Action<ColorCustomizationEventArgs?>? ColorSelected;

    public void SetData(ColorCollectionCustomizationData data) => ColorCustomizationGrid.SetData(data);

    /// <summary>Marks the set the die wears now.</summary>
    public void SelectColor(ColorCustomizationData data) => ColorCustomizationGrid.SelectColor(data);

    protected override void OnEnable()
    {
        ColorCustomizationGrid.ColorSelected += _onGridSelected;
        CancelButton.Clicked += _onCancel;
    }

    protected override void OnDisable()
    {
        ColorCustomizationGrid.ColorSelected -= _onGridSelected;
        CancelButton.Clicked -= _onCancel;
    }
}
