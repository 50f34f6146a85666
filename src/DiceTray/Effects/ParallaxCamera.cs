using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Settings;

namespace DiceTray.Effects;

/// <summary>
/// Tilts its camera a little towards the way the device leans, following the parallax setting. The
/// reading is filtered to move at most <see cref="AccelerationSpeed"/> units of gravity a second, so
/// a jolt eases in; switched off, the camera is back at its base rotation at once. The base rotation
/// is the camera's rotation when it woke, until the framing of the view turns it.
/// </summary>
public sealed class ParallaxCamera : Component
{
    private readonly Action<bool> _onParallaxChanged;
    private Vector3 _lastAccel;
    private Node _transform = null!;
    private Quaternion _baseRotation;
    private Quaternion _tilt = Quaternion.Identity;
    private bool _running;
    private bool _subscribed;

    public ParallaxCamera() => _onParallaxChanged = Apply;

    public float AccelerationSpeed { get; set; } = 3f;

    public AnimationCurve XAxisAngleByAccelerationCurve { get; set; } = AnimationCurve.Linear(-1f, -1f, 1f, 1f);

    public AnimationCurve ZAxisAngleByAccelerationCurve { get; set; } = AnimationCurve.Linear(-1f, -1f, 1f, 1f);

    public float XAxisAngleMultiplier { get; set; } = 1f;

    public float ZAxisAngleMultiplier { get; set; } = 1f;

    /// <summary>The rotation the tilt leans away from; setting it turns the camera at once, tilt kept.</summary>
    public Quaternion BaseRotation
    {
        get => _baseRotation;
        set
        {
            _baseRotation = value;
            _transform.Rotation = _running ? value * _tilt : value;
        }
    }

    /// <summary>The filtered acceleration the tilt follows.</summary>
    public Vector3 LastAcceleration => _lastAccel;

    protected override void Awake()
    {
        _transform = Node;
        _baseRotation = _transform.Rotation;
        _lastAccel = Vector3.Zero;
        GameSettings.ParallaxEffectEnabledChanged += _onParallaxChanged;
        _subscribed = true;
        Apply(GameSettings.ParallaxEffectEnabled);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            GameSettings.ParallaxEffectEnabledChanged -= _onParallaxChanged;
        _subscribed = false;
    }

    protected override void Update()
    {
        if (!_running)
            return;
        var a = Accelerometer.Of(Host).Read(Host);
        var d = a - _lastAccel;
        var step = AccelerationSpeed * Host.Clock.DeltaTime;
        var distance = d.Length();
        if (distance > step)
            a = _lastAccel + d * (step / distance);
        _lastAccel = a;
        var angles = new Vector3(
            XAxisAngleMultiplier * XAxisAngleByAccelerationCurve.Evaluate(a.Y),
            0f,
            ZAxisAngleMultiplier * ZAxisAngleByAccelerationCurve.Evaluate(a.X));
        _tilt = EulerAngles.ToRotation(angles);
        _transform.Rotation = _baseRotation * _tilt;
    }

    private void Apply(bool value)
    {
        if (value == _running)
            return;
        _running = value;
        _tilt = Quaternion.Identity;
        if (value)
            _lastAccel = Vector3.Zero;
        else
            _transform.Rotation = _baseRotation;
    }
}
