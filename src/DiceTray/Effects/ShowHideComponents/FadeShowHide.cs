using DiceTray.Engine.Animation;
using DiceTray.Frame;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A show/hide that fades one visual quantity along a 0..1 progress: show runs it to 1, hide back to
/// 0, the instant requests jump. A transition continues from the current value over the share of its
/// duration still to go, so an interrupted show turns back from the look it has reached.
/// </summary>
public abstract class FadeShowHide : BaseShowHide
{
    private MinMaxProgress? _progress;

    // Made on first use as well as when created: screens may hide a panel whose node has never been active.
    protected MinMaxProgress Progress => _progress ??= CreateProgress();

    /// <summary>Builds the progress and everything it drives; called once.</summary>
    protected abstract MinMaxProgress CreateProgress();

    protected override void Awake()
    {
        _progress ??= CreateProgress();

        // A hidden fade takes its hidden look at once: waiting for the first start would draw one
        // frame at full strength when the node wakes late in a frame.
        if (State == ShowHideState.Hidden && SetOnStart)
            Progress.SetMin();
    }

    protected override void OnStop() => Progress.Stop();

    /// <summary>
    /// A progress that sets a quantity to <paramref name="full"/> times the curve over one game-time
    /// duration either way, starting at nothing: the fade of a sound or a light.
    /// </summary>
    protected static MinMaxProgress FadeFromNothing(float duration, AnimationCurve curve, float full, Action<float> apply)
    {
        var progress = new MinMaxProgress(0f, 1f, 1f, duration, duration, false, DeltaTimeType.Update, value => apply(full * curve.Evaluate(value)));
        progress.SetMin();
        return progress;
    }
}
