using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Frame;

/// <summary>
/// Owns the host's time scale: a ramp between <see cref="DefaultTimeScaleValue"/> and
/// <see cref="TargetTimeScaleValue"/> along <see cref="TimeScaleChangeCurve"/>, run in real time so
/// that its own speed does not depend on the scale it sets, and a pause that freezes game time.
/// </summary>
public sealed class TimeManager : ResourceSingleton<TimeManager>
{
    private MinMaxProgress _timeProgress = null!;

    /// <summary>Seconds of a full ramp from the default to the target scale (editor field).</summary>
    public float TimeSpeedUpDuration { get; set; }

    /// <summary>Seconds of a full ramp back (editor field).</summary>
    public float TimeSpeedDownDuration { get; set; }

    /// <summary>Maps the ramp position 0..1 to the blend between the two scales (editor field).</summary>
    public AnimationCurve TimeScaleChangeCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float DefaultTimeScaleValue { get; set; } = 1f;

    /// <summary>The fast scale; replaced at run time by <see cref="SetTargetTimeScale"/>.</summary>
    public float TargetTimeScaleValue { get; set; } = 1f;

    /// <summary>
    /// Game time frozen or running. Reading needs no manager; writing loads it. Releasing sets the
    /// scale 1, whatever the ramp had set; the ramp stays where the pause stopped it.
    /// </summary>
    public static bool Pause
    {
        get => State.Pause;
        set => Instance.SetPause(value);
    }

    /// <summary>
    /// Raised with the new pause state when it changes. Subscribing loads no manager, so that a
    /// listener torn down late never makes one again.
    /// </summary>
    public static event Action<bool>? TimeStoped
    {
        add => State.TimeStoped += value;
        remove => State.TimeStoped -= value;
    }

    /// <summary>Raised with every time scale the manager sets.</summary>
    public static event Action<float>? TimeScaleChanged
    {
        add => State.TimeScaleChanged += value;
        remove => State.TimeScaleChanged -= value;
    }

    private static Statics State => Host.Current.Services.Get<Statics>();

    /// <summary>
    /// The scale in force is kept; the new target shows with the next ramp step or jump. A target
    /// the clock cannot run at (negative, not a number, infinite) is refused with a warning.
    /// </summary>
    public static void SetTargetTimeScale(float speed)
    {
        var manager = Instance;
        if (!float.IsFinite(speed) || speed < 0f)
        {
            Log.Warning($"The target time scale {speed} was refused; it stays {manager.TargetTimeScaleValue}.");
            return;
        }

        manager.TargetTimeScaleValue = speed;
    }

    /// <summary>Towards the target scale; ignored while paused. A smooth ramp takes its share of the full duration.</summary>
    public static void SpeedUp(TimeChangeMode mode) => Instance.Move(mode, toTarget: true);

    /// <summary>Back towards the default scale; ignored while paused.</summary>
    public static void SpeedDown(TimeChangeMode mode) => Instance.Move(mode, toTarget: false);

    protected override void OnInitialize() =>
        _timeProgress = new MinMaxProgress(
            0f,
            1f,
            0f,
            TimeSpeedUpDuration,
            TimeSpeedDownDuration,
            unscaledTime: true,
            DeltaTimeType.Update,
            SetTimeScale);

    protected override void OnUninitialize()
    {
        // A ramp left running would go on setting the scale for a manager that is gone.
        if (_timeProgress.State == MinMaxProgressState.Play)
            _timeProgress.Stop();
    }

    private void Move(TimeChangeMode mode, bool toTarget)
    {
        if (State.Pause)
            return;
        switch (mode, toTarget)
        {
            case (TimeChangeMode.Smooth, true):
                _timeProgress.Front();
                break;
            case (TimeChangeMode.Smooth, false):
                _timeProgress.Back();
                break;
            case (TimeChangeMode.Instantly, true):
                _timeProgress.SetMax();
                break;
            case (TimeChangeMode.Instantly, false):
                _timeProgress.SetMin();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown time change mode.");
        }
    }

    private void SetTimeScale(float position)
    {
        var blend = Math.Clamp(TimeScaleChangeCurve.Evaluate(position), 0f, 1f);
        Apply(DefaultTimeScaleValue + (TargetTimeScaleValue - DefaultTimeScaleValue) * blend);
    }

    private void SetPause(bool value)
    {
        var state = State;
        if (state.Pause == value)
            return;
        state.Pause = value;
        _timeProgress.Stop();
        state.TimeStoped?.Invoke(value);
        Apply(value ? 0f : 1f);
    }

    private void Apply(float scale)
    {
        Host.Clock.TimeScale = scale;
        State.TimeScaleChanged?.Invoke(scale);
    }

    /// <summary>What the manager keeps for the whole run of a host, whether or not it exists.</summary>
    private sealed class Statics
    {
        public bool Pause { get; set; }
        public Action<bool>? TimeStoped { get; set; }
        public Action<float>? TimeScaleChanged { get; set; }
    }
}
