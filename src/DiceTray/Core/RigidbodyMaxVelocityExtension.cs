using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>Caps a body's spin so that a hard throw still reads as a tumble, not a blur.</summary>
public sealed class RigidbodyMaxVelocityExtension : Component
{
    private Rigidbody? _rigidbody;
    private float _maxAngularVelocity = 20f;

    /// <summary>Radians per second; editor-set on the die template.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set
        {
            _maxAngularVelocity = value;
            Apply();
        }
    }

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    protected override void Start() => Apply();

    private void Apply() => _rigidbody?.MaxAngularVelocity = _maxAngularVelocity;
}
