using DiceTray.Core;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Frame.Presenters;

namespace DiceTray.Customization;

/// <summary>
/// The preset editor. It edits its own copy of a preset (name, 1 to 9 dice each with a type and a
/// colour set, the keep or drop rule and the whole number a throw counts with) and hands the copy over
/// in <see cref="Confirmed"/>; cancelling leaves the stored preset as it was. The name is taken into the
/// copy only when the edit is confirmed. The rule chosen stays chosen while the dice leave it no meaning
/// (one die, or dice of several kinds), and stands again once they give it one; the copy holds the rule as shown.
/// </summary>
public sealed class PresetCustomizationPresenter : Presenter
{
    /// <summary>The most dice a preset holds: the hand's nine slots.</summary>
    public const int MaxCount = 9;

    private readonly PresetCustomizationView _view;
    private readonly DicesPresetData _model;
    private readonly DiceColorCollectionData _diceSetCollection;
    private readonly Action _onAdded;
    private readonly Action<DiceData> _onCopied;
    private readonly Action<DiceData> _onRemoved;
    private readonly Action<DiceData> _onTypeClicked;
    private readonly Action<DiceData> _onColorClicked;
    private readonly Action _onConfirmed;
    private readonly Action _onCanceled;
    private readonly Action _onRenameClicked;
    private readonly Action<DiceTypeData?> _onTypeSelected;
    private readonly Action<ColorCustomizationEventArgs?> _onColorSelected;
    private readonly Action<string> _onNameConfirmed;
    private readonly Action _focusName;
    private readonly Action<int> _onRuleStepped;
    private readonly Action<int> _onRuleCount;
    private readonly Action<int> _onModifier;
    private PresetRule _chosenRule;
    private DiceData? _selectedDiceData;
    private string _presetName;
    private bool _renamed;

    public PresetCustomizationPresenter(PresetCustomizationView view, DicesPresetData model, DiceColorCollectionData diceSetCollection)
    {
        _view = view;
        _model = model;
        _diceSetCollection = diceSetCollection;
        _presetName = model.Name;
        _selectedDiceData = null;
        _onAdded = OnDiceAdded;
        _onCopied = OnDiceCopied;
        _onRemoved = OnDiceRemoved;
        _onTypeClicked = OnDiceTypeClicked;
        _onColorClicked = OnDiceColorClicked;
        _onConfirmed = OnConfirmed;
        _onCanceled = OnCanceled;
        _onRenameClicked = OnRenameClicked;
        _onTypeSelected = OnTypeSelected;
        _onColorSelected = OnColorSelected;
        _onNameConfirmed = OnNameConfirmed;
        _focusName = view.NameCustomization.Focus;
        _onRuleStepped = OnRuleStepped;
        _onRuleCount = OnRuleCount;
        _onModifier = OnModifier;
        PresetRule.TryParse(model.Rule, out _chosenRule);
        view.ColorCustomization.SetData(diceSetCollection.GetCustomizationCollectionData());
    }

    /// <summary>The edited copy: the user saved it.</summary>
    public event Action<DicesPresetData>? Confirmed;

    public event Action? Canceled;

    /// <summary>The working copy.</summary>
    public DicesPresetData Model => _model;

    /// <summary>The name as the user last gave it; the copy takes it on confirming.</summary>
    public string PresetName => _presetName;

    /// <summary>
    /// A shown picker closes first and keeps the editor open; with none left the editor cancels. While
    /// a picker still comes or goes, the key does nothing more.
    /// </summary>
    public override bool Back()
    {
        BaseShowHide[] pickers = [_view.TypeCustomization.Effect, _view.ColorCustomization.Effect, _view.NameCustomization.Effect];
        foreach (var picker in pickers)
        {
            if (picker.State == ShowHideState.Shown)
                picker.Hide();
        }

        if (Array.Exists(pickers, picker => picker.State != ShowHideState.Hidden))
            return false;
        if (State != ViewState.Opened)
            return State == ViewState.Closed;
        if (Canceled is null)
            return false;
        Canceled();
        return State == ViewState.Closed;
    }

    protected override void OnInitialize()
    {
        _view.DiceAdded += _onAdded;
        _view.DiceCopied += _onCopied;
        _view.DiceRemoved += _onRemoved;
        _view.DiceTypeClicked += _onTypeClicked;
        _view.DiceColorClicked += _onColorClicked;
        _view.Confirmed += _onConfirmed;
        _view.Canceled += _onCanceled;
        _view.RenameClicked += _onRenameClicked;
        _view.TypeCustomization.TypeSelected += _onTypeSelected;
        _view.ColorCustomization.ColorSelected += _onColorSelected;
        _view.NameCustomization.Confirmed += _onNameConfirmed;
        if (_view.Rule is { } rule)
        {
            rule.KindStepped += _onRuleStepped;
            rule.CountChanged += _onRuleCount;
            rule.ModifierChanged += _onModifier;
        }

        _view.SetData(_model, MaxCount);
        _view.PresetName.Value = _presetName;
        ShowRule();
    }

    protected override void OnUninitialize()
    {
        _view.DiceAdded -= _onAdded;
        _view.DiceCopied -= _onCopied;
        _view.DiceRemoved -= _onRemoved;
        _view.DiceTypeClicked -= _onTypeClicked;
        _view.DiceColorClicked -= _onColorClicked;
        _view.Confirmed -= _onConfirmed;
        _view.Canceled -= _onCanceled;
        _view.RenameClicked -= _onRenameClicked;
        _view.TypeCustomization.TypeSelected -= _onTypeSelected;
        _view.ColorCustomization.ColorSelected -= _onColorSelected;
        _view.NameCustomization.Confirmed -= _onNameConfirmed;
        if (_view.Rule is { } rule)
        {
            rule.KindStepped -= _onRuleStepped;
            rule.CountChanged -= _onRuleCount;
            rule.ModifierChanged -= _onModifier;
        }
    }

    protected override void OnOpenView(Action callback) => _view.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.Effect.Hide(callback);

    /// <summary>A die like the last one goes in at the end, so a hand grows the way it reads.</summary>
    private void OnDiceAdded()
    {
        if (_model.DicesData.Count is 0 or >= MaxCount)
            return;
        var die = DiceData.Copy(_model.DicesData[^1]);
        _model.DicesData.Add(die);
        _view.AddDiceData(_model.DicesData.Count - 1, die);
        ShowRule();
    }

    /// <summary>The copy goes in before the die copied, which moves one place down.</summary>
    private void OnDiceCopied(DiceData dice)
    {
        if (_model.DicesData.Count >= MaxCount)
            return;
        var position = _model.DicesData.IndexOf(dice);
        var copy = DiceData.Copy(dice);
        _model.DicesData.Insert(position, copy);
        _view.AddDiceData(position, copy);
        ShowRule();
    }

    private void OnDiceRemoved(DiceData dice)
    {
        if (_model.DicesData.Count <= 1)
            return;
        _model.DicesData.Remove(dice);
        _view.RemoveDice(dice);
        ShowRule();
    }

    private void OnDiceTypeClicked(DiceData dice)
    {
        _selectedDiceData = dice;
        _view.TypeCustomization.MarkType(dice.Type);
        _view.TypeCustomization.Effect.Show();
    }

    private void OnTypeSelected(DiceTypeData? type)
    {
        if (type is not null && _selectedDiceData is { } dice)
        {
            dice.Type = type;
            _view.UpdateDice(dice);
            ShowRule();
        }

        _view.TypeCustomization.Effect.Hide();
    }

    private void OnDiceColorClicked(DiceData dice)
    {
        _selectedDiceData = dice;
        // The sets are pictured as this die's own type.
        _view.ColorCustomization.SetData(_diceSetCollection.GetCustomizationCollectionData(dice.Type));
        _view.ColorCustomization.Effect.Show();
        _view.ColorCustomization.SelectColor(_diceSetCollection.GetCustomizationDataById(dice.Set.ID));
    }

    private void OnColorSelected(ColorCustomizationEventArgs? args)
    {
        if (args is not null && _selectedDiceData is { } dice && _diceSetCollection.GetDataById(args.ID) is { } set)
        {
            dice.Set = set;
            _view.UpdateDice(dice);
        }

        _view.ColorCustomization.Effect.Hide();
    }

    private void OnRenameClicked()
    {
        _view.NameCustomization.SetData(_presetName);
        // The field takes the keyboard once the panel answers; while it fades in, its controls do not.
        _view.NameCustomization.Effect.Show(_focusName);
    }

    /// <summary>A blank name is no name: the previous one stays.</summary>
    private void OnNameConfirmed(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            _renamed |= text != _presetName;
            _presetName = text;
            _view.PresetName.Value = text;
        }

        _view.NameCustomization.Effect.Hide();
    }

    private void OnConfirmed()
    {
        _model.Name = _presetName;
        // A name the player gave is theirs: it no longer follows the language.
        if (_renamed)
            _model.NameTextId = null;
        Confirmed?.Invoke(_model);
    }

    private void OnCanceled() => Canceled?.Invoke();

    /// <summary>Whether the dice give a rule a meaning: two or more, all of one kind.</summary>
    private bool RuleAllowed => _model.DicesData.Count > 1 && _model.DicesData.TrueForAll(d => d.Type == _model.DicesData[0].Type);

    private void OnRuleStepped(int direction)
    {
        if (!RuleAllowed)
            return;
        _chosenRule = _chosenRule.For(_model.DicesData.Count, oneKind: true).Stepped(direction);
        ShowRule();
    }

    private void OnRuleCount(int count)
    {
        _chosenRule = _chosenRule with { Count = count };
        ShowRule();
    }

    private void OnModifier(int modifier)
    {
        _model.Modifier = Math.Clamp(modifier, -DicesPresetData.MostModifier, DicesPresetData.MostModifier);
        ShowRule();
    }

    /// <summary>The rule as the dice now let it stand goes into the copy and onto the screen.</summary>
    private void ShowRule()
    {
        var count = _model.DicesData.Count;
        var allowed = RuleAllowed;
        var rule = _chosenRule.For(count, allowed);
        _model.Rule = rule.Code;
        _view.Rule?.Show(rule, count - 1, allowed, _model.Modifier);
    }
}
