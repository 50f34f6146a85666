/*
 * Alternates between a wait and a run of the curve, told apart by _wait, with _elapsedTime timing
 * whichever is current. Start draws the first delay and duration; Update lets the delay pass,
 * plays the curve through Alpha, then draws the next pair. Each write to Alpha also reaches the
 * child modifiers.
 */
using DiceTray.Engine.Animation;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>
/// Blinks now and then: holds the curve's start for a random delay (the first one longer by
/// <see cref="StartDelay"/>), runs the curve over a random duration, holds its end, and again.
/// </summary>
public sealed class CurveAlphaBlinker : AlphaModifier
{
    private bool _wait;
    private float _elapsedTime;
    private float _delay;
    private float _duration;

    public float StartDelay { get; set; }
    public float MinDelay { get; set; } = 1f;
    public float MaxDelay { get; set; } = 1f;
    public float MinDuration { get; set; } = 1f;
    public float MaxDuration { get; set; } = 1f;

    public AnimationCurve AlphaCurve { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    protected override void Start()
    {
        Alpha = AlphaCurve.Evaluate(0f);
        _elapsedTime = 0f;
        _delay = Host.Random.Range(MinDelay, MaxDelay) + StartDelay;
        _duration = Host.Random.Range(MinDuration, MaxDuration);
        _wait = true;
    }

    protected override void Update()
    {
        if (_wait)
        {
            if (_elapsedTime < _delay)
            {
                _elapsedTime += Host.Clock.DeltaTime;
            }
            else
            {
                _wait = false;
                // The same clock now times the curve, so it must restart at zero for the run to
                // begin at the curve's start.
                _elapsedTime = 0f;
            }

            return;
        }

        if (_elapsedTime < _duration)
        {
            // Two seconds of duration and 0.5 elapsed evaluate the curve at 0.25. A zero duration
            // fails the test above, so it is never divided by.
            Alpha = AlphaCurve.Evaluate(_elapsedTime / _duration);
            _elapsedTime += Host.Clock.DeltaTime;
            return;
        }

        // Frames seldom land exactly on the end, so the end value is written here and then held
        // through the next delay.
        Alpha = AlphaCurve.Evaluate(1f);
        _elapsedTime = 0f;
        _delay = Host.Random.Range(MinDelay, MaxDelay);
        _duration = Host.Random.Range(MinDuration, MaxDuration);
        _wait = true;
    }
}
