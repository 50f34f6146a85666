using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;

namespace DiceTray.Effects.Ambient;

/// <summary>Floats its node up and down around the place it had when activated, in strokes of random length and size.</summary>
public sealed class LevitationSimpleEffect : Component
{
    private Vector3 _startPosition;
    private float _duration;
    private float _elapsedTime;
    private bool _direction;
    private Vector3 _lastPosition;
    private Vector3 _nextPosition;

    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 MinOffset { get; set; }

    public Vector3 MaxOffset { get; set; }

    public float MinDuration { get; set; } = 1f;

    public float MaxDuration { get; set; } = 1f;

    protected override void OnEnable()
    {
        _startPosition = Node.LocalPosition;
        _lastPosition = _nextPosition = _startPosition;

        // A stroke left half-way at the last deactivation would make the node jump when it comes back.
        _elapsedTime = 0f;
        NextStroke();

        // The first stroke leaves the start position, which lies half-way between the two sides.
        _duration /= 2f;
    }

    protected override void Update()
    {
        if (_elapsedTime > _duration)
        {
            _elapsedTime -= _duration;
            NextStroke();
        }

        var factor = Math.Clamp(ProgressCurve.Evaluate(_elapsedTime / _duration), 0f, 1f);
        Node.LocalPosition = Vector3.Lerp(_lastPosition, _nextPosition, factor);
        _elapsedTime += Time.DeltaTime;
    }

    protected override void OnDisable() => Node.LocalPosition = _startPosition;

    /// <summary>Strokes alternate sides of the start position.</summary>
    private void NextStroke()
    {
        _duration = SharedRandom.Range(MinDuration, MaxDuration);
        var offset = RandomExtension.VectorRange(MinOffset, MaxOffset);
        if (!_direction)
            offset = -offset;
        _lastPosition = _nextPosition;
        _nextPosition = _startPosition + offset;
        _direction = !_direction;
    }
}
