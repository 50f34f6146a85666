/*
 * Turns its node a little each frame, at a rate eased from the last random target to the next.
 * NextTarget draws each target and stroke length and takes the previous target as the new starting
 * rate, so strokes chain together. Update moves on to the next stroke once the current duration
 * has passed.
 */
using System.Numerics;
using DiceTray.Core;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;

namespace DiceTray.Effects.Ambient;

/// <summary>Spins its node about its own axes at a rate (degrees per second) that wanders between random targets.</summary>
public sealed class RotationSimpleEffect : Component
{
    private float _duration;
    private float _elapsedTime;
    private Vector3 _lastEulers;
    private Vector3 _nextEulers;

    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 MinEulers { get; set; }

    public Vector3 MaxEulers { get; set; }

    public float MinDuration { get; set; } = 1f;

    public float MaxDuration { get; set; } = 1f;

    protected override void OnEnable()
    {
        // Every activation starts from rest.
        _lastEulers = _nextEulers = Vector3.Zero;
        _elapsedTime = 0f;
        // Must come after the zeroing, because NextTarget copies _nextEulers into _lastEulers as
        // the starting rate.
        NextTarget();
    }

    protected override void Update()
    {
        if (_elapsedTime > _duration)
        {
            // Keeps the overshoot: at 1.02 seconds into a 1 second stroke, the next one starts at
            // 0.02.
            _elapsedTime -= _duration;
            NextTarget();
        }

        var factor = Math.Clamp(ProgressCurve.Evaluate(_elapsedTime / _duration), 0f, 1f);
        var rate = Vector3.Lerp(_lastEulers, _nextEulers, factor);
        // Rate times frame time is this frame's turn: 90 degrees per second over 0.02 seconds
        // gives 1.8 degrees. Multiplying on the right applies it about the node's own axes.
        Node.LocalRotation *= EulerAngles.ToRotation(rate * Time.DeltaTime);
        _elapsedTime += Time.DeltaTime;
    }

    private void NextTarget()
    {
        _duration = SharedRandom.Range(MinDuration, MaxDuration);
        _lastEulers = _nextEulers;
        _nextEulers = RandomExtension.VectorRange(MinEulers, MaxEulers);
    }
}
