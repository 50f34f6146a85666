using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>
/// The preset editor's rows for what a throw of the preset counts: its keep or drop rule, stepped round with ‹ and ›
/// (every die, keep highest, keep lowest, drop highest, drop lowest) with how many dice it keeps or drops, and the whole
/// number it adds (−20 … +20). A rule needs two dice or more of one kind: otherwise its buttons grey and it reads
/// "every die counts". Presses come out as events; <see cref="Show"/> shows what the presenter made of them.
/// </summary>
public sealed class PresetRuleRow : Component
{
    /// <summary>The text of each rule kind, in <see cref="PresetRuleKind"/>'s order.</summary>
    public static readonly string[] KindTexts =
        [Presets.PresetTexts.RuleNone, Presets.PresetTexts.KeepHighest, Presets.PresetTexts.KeepLowest, Presets.PresetTexts.DropHighest, Presets.PresetTexts.DropLowest];

    private readonly Action _onPrevious;
    private readonly Action _onNext;
    private readonly Action<float> _onCount;
    private readonly Action<float> _onModifier;

    public PresetRuleRow()
    {
        _onPrevious = () => KindStepped?.Invoke(-1);
        _onNext = () => KindStepped?.Invoke(1);
        _onCount = value => CountChanged?.Invoke((int)value);
        _onModifier = value => ModifierChanged?.Invoke((int)value);
    }

    public required Button PreviousButton { get; init; }

    public required Button NextButton { get; init; }

    public required LocalizedText KindLabel { get; init; }

    /// <summary>How many dice the rule keeps or drops; hidden while every die counts.</summary>
    public required StepperRow Count { get; init; }

    public required StepperRow Modifier { get; init; }

    /// <summary>‹ (−1) or › (+1) was pressed.</summary>
    public event Action<int>? KindStepped;

    public event Action<int>? CountChanged;

    public event Action<int>? ModifierChanged;

    /// <summary>
    /// Shows <paramref name="rule"/>, its count stepping from 1 to <paramref name="mostCount"/>; with
    /// <paramref name="allowed"/> false the rule's buttons grey. Shows <paramref name="modifier"/> beside.
    /// </summary>
    public void Show(PresetRule rule, int mostCount, bool allowed, int modifier)
    {
        KindLabel.TextId = KindTexts[(int)rule.Kind];
        PreviousButton.Interactable = NextButton.Interactable = allowed;
        var counts = rule.Kind != PresetRuleKind.None;
        if (Count.Node.ActiveSelf != counts)
            Count.Node.SetActive(counts);
        Count.Max = Math.Max(1, mostCount);
        Count.SetValueWithoutNotify(rule.Count);
        Modifier.SetValueWithoutNotify(modifier);
    }

    protected override void Awake()
    {
        PreviousButton.Clicked += _onPrevious;
        NextButton.Clicked += _onNext;
        Count.ValueChanged += _onCount;
        Modifier.ValueChanged += _onModifier;
    }

    protected override void OnDestroy()
    {
        PreviousButton.Clicked -= _onPrevious;
        NextButton.Clicked -= _onNext;
        Count.ValueChanged -= _onCount;
        Modifier.ValueChanged -= _onModifier;
    }
}
