/*
 * Ties the shared choice screen to the tray's decoration. Identifiers are resolved in the catalog,
 * while the current choice is read from and written to the model. Apply touches no scene node
 * itself: the model's event makes the decorator swap the clone.
 */
using DiceTray.Analytics;

namespace DiceTray.Customization;

/// <summary>The tray screen: chooses the decoration the field wears, which the decorator puts on when it changes.</summary>
public sealed class FieldCustomizationPresenter : ChoicePresenter<FieldDecorationData>
{
    private readonly FieldCustomizationData _model;
    private readonly FieldDecorationCollectionData _data;

    public FieldCustomizationPresenter(ColorCustomizationView view, FieldCustomizationData model, FieldDecorationCollectionData data)
        : base(view, data.GetCustomizationCollectionData())
    {
        _model = model;
        _data = data;
    }

    protected override FieldDecorationData Current => _model.Selected;

    /// <summary>
    /// The lookup that returns null for an unknown identifier; GetDataById treats one as the
    /// caller's fault.
    /// </summary>
    protected override FieldDecorationData? Find(string id) => _data.TryGetDataById(id);

    protected override string IdOf(FieldDecorationData choice) => choice.ID;

    protected override ColorCustomizationData EntryOf(string id) => _data.GetCustomizationDataById(id);

    protected override void Apply(FieldDecorationData choice) => _model.Selected = choice;

    /// <summary>
    /// The group is looked up from the identifier and comes out as "" when no group holds the
    /// decoration.
    /// </summary>
    protected override void Report(FieldDecorationData choice) =>
        AnalyticsManager.FieldCustomization(_data.GetGroupIdByColorId(choice.ID), choice.ID);

    protected override void Subscribe(Action<FieldDecorationData?> onChanged) => _model.FieldColorChanged += onChanged;

    protected override void Unsubscribe(Action<FieldDecorationData?> onChanged) => _model.FieldColorChanged -= onChanged;
}
