using System.Globalization;
using DiceTray.Frame.Presenters;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>
/// The preset list screen. It works on the collection itself: adding, deleting and moving change it
/// at once, and its events keep the preset hand in step. Opening a preset hands a copy to a new
/// editor, and only a confirmed edit replaces the stored preset.
/// </summary>
public sealed class PresetCollectionCustomizationPresenter : Presenter
{
    private readonly PresetCollectionCustomizationView _view;
    private readonly PresetCollectionData _model;
    private readonly DiceColorCollectionData _diceSetCollection;
    private readonly Action _close;
    private readonly Action<DicesPresetData> _onEditorConfirmed;
    private readonly Action _onEditorCanceled;
    private DicesPresetData? _selectedPresetData;

    // The preset the add button just made: the editor shows it first, and cancelling takes it back out.
    private DicesPresetData? _addedPresetData;
    private PresetCustomizationPresenter? _presetCustomizationPresenter;

    public PresetCollectionCustomizationPresenter(PresetCollectionCustomizationView view, PresetCollectionData model, DiceColorCollectionData diceSetCollection)
    {
        _view = view;
        _model = model;
        _diceSetCollection = diceSetCollection;
        _close = Close;
        _onEditorConfirmed = OnEditorConfirmed;
        _onEditorCanceled = OnEditorCanceled;
        view.Removed += OnRemoved;
        view.OrderChanged += OnOrderChanged;
        view.Opened += OnOpened;
        view.AddButton.Clicked += Add;
        view.CloseButton.Clicked += _close;
        model.NamesRelabeled += SetViewData;
    }

    /// <summary>Text identifier of a new preset's name, a format taking its number in the list.</summary>
    public required string NewPresetNameTextId { get; init; }

    /// <summary>
    /// Asks before a preset is deleted and runs the deletion only on yes; none deletes at once.
    /// A preset is the user's own work and cannot be brought back.
    /// </summary>
    public Action<DicesPresetData, Action>? ConfirmRemoval { get; init; }

    /// <summary>The editor of the preset opened last; it stays after it closes.</summary>
    public PresetCustomizationPresenter? Editor => _presetCustomizationPresenter;

    /// <summary>
    /// The editor answers first (a shown picker or the editor itself closes); only with the editor
    /// closed does the list close.
    /// </summary>
    public override bool Back()
    {
        if (_presetCustomizationPresenter is { } editor && !editor.Back())
            return false;
        return CloseOnBack(_close);
    }

    public void Close() => CloseView();

    /// <summary>
    /// A copy of the new-preset template, named after its place in the list, appended and opened in
    /// the editor; cancelling that edit removes it again, so only a saved new preset stays.
    /// </summary>
    public void Add()
    {
        if (_model.PresetsCount >= _model.MaxPresetsCount)
            return;
        var preset = _model.NewPresetTemplate;
        preset.Name = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetText(NewPresetNameTextId), _model.PresetsCount + 1);
        _model.AddPreset(preset);
        RefreshAddButton();
        SetViewData();
        OnOpened(preset);
        _addedPresetData = preset;
    }

    protected override void OnInitialize()
    {
        RefreshAddButton();
        SetViewData();
    }

    protected override void OnOpenView(Action callback) => _view.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.Effect.Hide(callback);

    private void RefreshAddButton() => _view.AddButton.Node.SetActive(_model.PresetsCount < _model.MaxPresetsCount);

    private void SetViewData()
    {
        _view.SetData(_model.GetPresets());
        _view.PresetsCount.SetArguments(_model.PresetsCount, _model.MaxPresetsCount);
    }

    private void OnRemoved(DicesPresetData preset)
    {
        if (ConfirmRemoval is { } confirm)
            confirm(preset, () => Remove(preset));
        else
            Remove(preset);
    }

    // The question may be answered after the list changed or the screen closed: only a listed preset
    // goes, and never the last one.
    private void Remove(DicesPresetData preset)
    {
        if (_model.PresetsCount <= 1 || Array.IndexOf(_model.GetData(), preset) < 0)
            return;
        _model.RemovePreset(preset);
        RefreshAddButton();
        SetViewData();
    }

    private void OnOrderChanged(DicesPresetData preset, int newIdx) => _model.ReorderPreset(preset, newIdx);

    private void OnOpened(DicesPresetData preset)
    {
        var editor = new PresetCustomizationPresenter(_view.CustomizationView, DicesPresetData.Copy(preset), _diceSetCollection);
        _selectedPresetData = preset;
        _addedPresetData = null;
        if (_presetCustomizationPresenter is { } previous)
        {
            previous.Confirmed -= _onEditorConfirmed;
            previous.Canceled -= _onEditorCanceled;
        }

        _presetCustomizationPresenter = editor;
        editor.Confirmed += _onEditorConfirmed;
        editor.Canceled += _onEditorCanceled;
        editor.OpenView();
    }

    private void OnEditorConfirmed(DicesPresetData presetData)
    {
        _addedPresetData = null;
        _model.ChangePreset(_selectedPresetData!, presetData);
        SetViewData();
        _presetCustomizationPresenter?.CloseView();
    }

    private void OnEditorCanceled()
    {
        if (_addedPresetData is { } added)
        {
            _addedPresetData = null;
            Remove(added);
        }

        _presetCustomizationPresenter?.CloseView();
    }
}
