/*
 * Ties the shared choice screen to the simple hand's colour set. The overrides answer the base
 * class from two sources: the catalog resolves identifiers, and the model holds the selection.
 * Applying a choice only writes the model, whose event then tells the subscribers.
 */
using DiceTray.Analytics;

namespace DiceTray.Customization;

/// <summary>The dice colour screen: chooses the colour set of the simple hand, which rebuilds its dice when it changes.</summary>
public sealed class DiceCustomizationPresenter : ChoicePresenter<DiceColorData>
{
    private readonly DiceCustomizationData _model;
    private readonly DiceColorCollectionData _data;

    public DiceCustomizationPresenter(ColorCustomizationView view, DiceCustomizationData model, DiceColorCollectionData data)
        : base(view, data.GetCustomizationCollectionData())
    {
        _model = model;
        _data = data;
    }

    protected override DiceColorData Current => _model.DiceColor;

    protected override DiceColorData? Find(string id) => _data.GetDataById(id);

    protected override string IdOf(DiceColorData choice) => choice.ID;

    protected override ColorCustomizationData EntryOf(string id) => _data.GetCustomizationDataById(id);

    /// <summary>
    /// Writing the set that is already stored raises no event, so the dice are not rebuilt for it.
    /// </summary>
    protected override void Apply(DiceColorData choice) => _model.DiceColor = choice;

    protected override void Report(DiceColorData choice) =>
        AnalyticsManager.DiceCustomization(_data.GetGroupIdBycolorId(choice.ID), choice.ID);

    /// <summary>
    /// The handler gets the stored value, which may be null, while Current falls back to the
    /// default.
    /// </summary>
    protected override void Subscribe(Action<DiceColorData?> onChanged) => _model.DiceColorChanged += onChanged;

    protected override void Unsubscribe(Action<DiceColorData?> onChanged) => _model.DiceColorChanged -= onChanged;
}
