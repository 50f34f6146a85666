using System.Collections;

namespace DiceTray.Frame;

/// <summary>
/// A value between two ends that runs towards one of them over a time proportional to the distance
/// still to go, reporting every value on the way. Runs as a routine of <see cref="CoroutineManager"/>;
/// a newer run, <see cref="Stop"/>, <see cref="SetMin"/> or <see cref="SetMax"/> replaces a running
/// one, whose completion callback is then never called.
/// </summary>
public sealed class MinMaxProgress
{
    private readonly float _min;
    private readonly float _max;
    private readonly float _frontDuration;
    private readonly float _backDuration;
    private readonly Func<float> _getDeltaTimeStrategy;
    private readonly object? _yieldInstruction;
    private readonly Action<float> _progressAction;
    private object? _coroutineLink;
    private float _value;

    // Counts runs, so that a run replaced from inside one of its own reports stops there.
    private int _run;

    public MinMaxProgress(
        float min,
        float max,
        float startValue,
        float frontDuration,
        float backDuration,
        bool unscaledTime,
        DeltaTimeType deltaTimeType,
        Action<float> progressAction)
    {
        _min = min;
        _max = max;
        _value = startValue;
        _frontDuration = frontDuration;
        _backDuration = backDuration;
        _progressAction = progressAction;
        IDeltaTimeFactory factory = deltaTimeType switch
        {
            DeltaTimeType.Update => new UpdateDeltaTimeFactory(),
            DeltaTimeType.FixedUpdate => new FixedDeltaTimeFactory(),
            _ => throw new ArgumentOutOfRangeException(nameof(deltaTimeType), deltaTimeType, "Unknown delta time type."),
        };
        _getDeltaTimeStrategy = factory.GetDeltaTimeStrategy(unscaledTime);
        _yieldInstruction = factory.GetYieldInstruction();
    }

    public MinMaxProgressState State { get; private set; } = MinMaxProgressState.Stop;

    /// <summary>Runs to the maximum; the first report repeats the current value, the last is the maximum.</summary>
    public void Front(Action? onCompleted = null) =>
        RunTo(_max, _frontDuration * (_max - _value) / (_max - _min), onCompleted);

    /// <summary>Runs to the minimum, like <see cref="Front"/>.</summary>
    public void Back(Action? onCompleted = null) =>
        RunTo(_min, _backDuration * (_value - _min) / (_max - _min), onCompleted);

    /// <summary>Stops running; the value stays where it is and no callback is called.</summary>
    public void Stop()
    {
        State = MinMaxProgressState.Stop;
        _run++;
        CoroutineManager.Stop(_coroutineLink);
    }

    public void SetMin() => Jump(_min);

    public void SetMax() => Jump(_max);

    private void Jump(float value)
    {
        Stop();
        Report(value);
    }

    private void RunTo(float end, float duration, Action? onCompleted)
    {
        CoroutineManager.Stop(_coroutineLink);
        var run = ++_run;
        State = MinMaxProgressState.Play;
        var key = CoroutineManager.Start(Progress(run, _value, end, duration, onCompleted));

        // A report or the completion inside the first step may have begun a newer run: its key is the one to keep.
        if (run == _run)
            _coroutineLink = key;
    }

    private IEnumerator Progress(int run, float start, float end, float duration, Action? onCompleted)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            Report(start + (end - start) * (elapsed / duration));
            if (run != _run)
                yield break;
            elapsed += _getDeltaTimeStrategy();
            yield return _yieldInstruction;
        }

        Report(end);
        if (run != _run)
            yield break;
        State = MinMaxProgressState.Stop;
        onCompleted?.Invoke();
    }

    private void Report(float value)
    {
        _value = value;
        _progressAction(value);
    }
}
