namespace DiceTray.Engine.Timing;

/// <summary>
/// Real and game time of one host. Game time is real time times <see cref="TimeScale"/>; a scale of
/// 0 freezes game time, physics steps and scaled waits while real time runs on.
/// </summary>
public sealed class GameClock
{
    private double _accumulator;
    private float _timeScale = 1f;

    internal GameClock(float fixedDeltaTime)
    {
        if (fixedDeltaTime <= 0f)
            throw new ArgumentOutOfRangeException(nameof(fixedDeltaTime));
        FixedDeltaTime = fixedDeltaTime;
    }

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; }

    /// <summary>Real seconds one physics step stands for at the current scale.</summary>
    public float FixedUnscaledDeltaTime => _timeScale > 0f ? FixedDeltaTime / _timeScale : FixedDeltaTime;

    public long FrameCount { get; private set; }

    /// <summary>
    /// The machine's own monotonic clock in seconds, which the platform sets: real time stops short of
    /// it when frames are slower than their cap allows or a script steps fixed frames. What promises
    /// something in the user's seconds (a save a moment after a change) reads <see cref="WallTime"/>.
    /// </summary>
    public Func<double>? Wall { get; set; }

    /// <summary><see cref="Wall"/> where the platform set it, else real time (tests, the bench: the manual clock).</summary>
    public double WallTime => Wall?.Invoke() ?? UnscaledTime;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be finite and not negative.");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
        _accumulator += DeltaTime;
    }

    internal bool TryTakeFixedStep()
    {
        // A tiny tolerance keeps 60 frames of 1/60 s from losing a step to rounding.
        if (_accumulator + 1e-7 < FixedDeltaTime)
            return false;
        _accumulator -= FixedDeltaTime;
        return true;
    }
}
