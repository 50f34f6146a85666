using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A one-shot fade of a set of alpha modifiers along a curve over <see cref="ShowDuration"/>, then
/// hidden at once: a curve that ends at 0 gives a flash. It steps itself on frame ticks rather than
/// through a routine, since pooled contact effects flash many times a throw and must not allocate.
/// </summary>
public sealed class AlphaModifierShow : BaseShow
{
    private bool _running;
    private float _elapsed;

    public IReadOnlyList<AlphaModifier> AlphaModifiers { get; set; } = [];

    /// <summary>Activate the own node and the modifiers' nodes while shown.</summary>
    public bool ChangeActive { get; set; } = true;

    public float ShowDuration { get; set; } = 1f;

    public AnimationCurve AlphaCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public bool AlphaMaster { get; set; }

    public bool UnscaledTime { get; set; }

    protected override void OnShowHide()
    {
        SetActive(true);
        _elapsed = 0f;
        _running = true;
        Apply(0f);
    }

    protected override void OnSetHidden()
    {
        SetActive(false);
        Apply(0f);
    }

    protected override void OnStop() => _running = false;

    protected override void Update()
    {
        if (!_running)
            return;
        _elapsed += UnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;
        if (_elapsed < ShowDuration)
        {
            Apply(_elapsed / ShowDuration);
            return;
        }

        Apply(1f);
        _running = false;
        OnCompleted();
    }

    private void Apply(float progress)
    {
        var value = AlphaCurve.Evaluate(progress);
        if (AlphaMaster)
            AlphaModifierShowHide.WriteMaster(AlphaModifiers, value);
        else
            AlphaModifierShowHide.WriteAlpha(AlphaModifiers, value);
    }

    private void SetActive(bool value)
    {
        if (!ChangeActive)
            return;
        Node.SetActive(value);
        for (var i = 0; i < AlphaModifiers.Count; i++)
            AlphaModifiers[i].Node.SetActive(value);
    }
}
