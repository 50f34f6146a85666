using DiceTray.Frame.Presenters;

namespace DiceTray.Customization;

/// <summary>
/// The flow both choice screens share: a tap only marks an entry, and closing (the close button or
/// the back key) applies the marked one to the model and reports it. Each opening starts with nothing
/// marked by the user and the model's current choice shown.
/// </summary>
public abstract class ChoicePresenter<TChoice> : Presenter
    where TChoice : class
{
    private readonly Action _close;
    private readonly Action<TChoice?> _onModelChanged;

    protected ChoicePresenter(ColorCustomizationView view, ColorCollectionCustomizationData entries)
    {
        View = view;
        _close = Close;
        _onModelChanged = Mark;
        view.SetData(entries);
        view.CloseButton.Clicked += _close;
        view.ColorCustomizationGrid.ColorSelected += OnColorSelected;
    }

    public ColorCustomizationView View { get; }

    /// <summary>The entry the user marked since the screen opened, or none.</summary>
    public TChoice? Marked { get; private set; }

    /// <summary>The model's choice, shown marked when the screen opens.</summary>
    protected abstract TChoice Current { get; }

    public override bool Back() => CloseOnBack(_close);

    /// <summary>Applies the marked entry, if any, reports it, and closes the screen.</summary>
    public void Close()
    {
        if (Marked is { } marked)
        {
            Apply(marked);
            Report(marked);
        }

        CloseView();
    }

    protected abstract TChoice? Find(string id);

    protected abstract string IdOf(TChoice choice);

    protected abstract ColorCustomizationData EntryOf(string id);

    /// <summary>Stores the choice in the model, which announces it only when it changed.</summary>
    protected abstract void Apply(TChoice choice);

    /// <summary>Sends the usage event of a committed choice.</summary>
    protected abstract void Report(TChoice choice);

    protected abstract void Subscribe(Action<TChoice?> onChanged);

    protected abstract void Unsubscribe(Action<TChoice?> onChanged);

    protected override void OnInitialize()
    {
        Marked = null;
        Subscribe(_onModelChanged);
        Mark(Current);
    }

    protected override void OnUninitialize() => Unsubscribe(_onModelChanged);

    protected override void OnOpenView(Action callback) => View.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => View.Effect.Hide(callback);

    private void OnColorSelected(ColorCustomizationEventArgs args)
    {
        Marked = Find(args.ID);
        Mark(Marked);
    }

    private void Mark(TChoice? choice)
    {
        if (choice is not null)
            View.SelectColor(EntryOf(IdOf(choice)));
    }
}
