using DiceTray.Engine.Randomness;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>
/// A value that wanders between <see cref="MinValue"/> and <see cref="MaxValue"/> in alternating up and
/// down strokes, each of random length (at least <see cref="MinValueDifference"/> where the range
/// allows) and random duration.
/// </summary>
public sealed class RandomWave
{
    private float _elapsedTime;
    private float _duration;
    private float _value;
    private float _lastValue;
    private float _nextValue;
    private bool _waveUp;

    public WaveStartMode StartMode { get; set; } = WaveStartMode.Default;
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>The shortest stroke, in value units.</summary>
    public float MinValueDifference { get; set; }

    public float MinDuration { get; set; } = 1f;
    public float MaxDuration { get; set; } = 1f;

    public float Value => _value;

    /// <summary>Starts over from <paramref name="value"/> or the end the start mode names; the first update begins a stroke.</summary>
    public void Prepare(float value)
    {
        _elapsedTime = 0f;
        _duration = -1f;
        (_waveUp, _lastValue) = StartMode switch
        {
            WaveStartMode.FromMax => (true, MaxValue),
            WaveStartMode.FromMin => (false, MinValue),
            _ => (false, value),
        };
        _nextValue = _lastValue;
    }

    public void Update(SharedRandomGenerator random, float deltaTime)
    {
        if (_elapsedTime > _duration)
        {
            var up = _waveUp;
            _waveUp = !up;
            _lastValue = _nextValue;
            _nextValue = up
                ? random.Range(MinValue, MathF.Max(_lastValue - MinValueDifference, MinValue))
                : random.Range(MathF.Min(_lastValue + MinValueDifference, MaxValue), MaxValue);
            _duration = random.Range(MinDuration, MaxDuration);
            _elapsedTime = 0f;
        }

        var t = _duration > 0f ? Math.Clamp(_elapsedTime / _duration, 0f, 1f) : 1f;
        _value = _lastValue + (_nextValue - _lastValue) * t;
        _elapsedTime += deltaTime;
    }
}
