using System.Numerics;
using DiceTray.Core.Hand;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>
/// The component on every die: switches it between code-moved (in the hand) and simulated (on the
/// field), throws it, and reads the face that points in a direction.
/// </summary>
public sealed class Dice : Component
{
    private bool _isPhysic;
    private DiceTypeData? _kind;
    private Node _transform = null!;
    private Rigidbody _rigidbody = null!;

    /// <summary>The die's type; set on each die template. For a body of a die of several, the body's own type.</summary>
    public DiceTypeData DiceTypeData { get; set; } = null!;

    /// <summary>
    /// The kind of die this body belongs to, as the result and the history know it: the body's own
    /// type unless it is one of several bodies of another kind.
    /// </summary>
    public DiceTypeData Kind
    {
        get => _kind ?? DiceTypeData;
        set => _kind = value;
    }

    /// <summary>Which of its kind's bodies this one is, in the kind's order; 0 for a die of one body.</summary>
    public int Body { get; set; }

    /// <summary>
    /// On the first body of a die of several, the die's other bodies in its kind's order; empty for a
    /// die of one body and on the other bodies themselves. The hand holds a die by its first body and
    /// carries the others beside it; the field throws every body.
    /// </summary>
    public IReadOnlyList<Dice> OtherBodies { get; set; } = [];

    public RigidbodySleepExtension RigidbodySleepExtension { get; private set; } = null!;

    /// <summary>The die's aura, shown while it belongs to the hand or lies on the field.</summary>
    public DiceEffectController EffectController { get; private set; } = null!;

    /// <summary>The die's contact effects and sounds.</summary>
    public CollisionEffectController Collisional { get; private set; } = null!;

    public Node CachedTransform => _transform;

    /// <summary>On: gravity and collisions, moved by physics. Off: kinematic, moved by code only.</summary>
    public bool IsPhysic
    {
        get => _isPhysic;
        set
        {
            _isPhysic = value;
            IsHeldStill = false;
            _rigidbody.UseGravity = value;
            _rigidbody.DetectCollisions = value;
            _rigidbody.IsKinematic = !value;
        }
    }

    /// <summary>Held where it lies by <see cref="Hold"/> until physics is switched on or off again.</summary>
    public bool IsHeldStill { get; private set; }

    /// <summary>
    /// Holds a resting die where it lies while other dice are thrown past it: kinematic, so nothing moves it, yet
    /// still in their way. The next throw, or the hand, takes it out of the hold.
    /// </summary>
    public void Hold()
    {
        IsHeldStill = true;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
        _rigidbody.UseGravity = false;
        _rigidbody.IsKinematic = true;
        _rigidbody.DetectCollisions = true;
    }

    /// <summary>
    /// Gives the die a fresh body where it lies, still and with nothing learnt from its last throw, so that a throw
    /// begun here goes as its replay from the same pose does.
    /// </summary>
    public void StartAfresh() => _rigidbody.Renew();

    /// <summary>The colour set's id the die was made for; empty for a die of a template no set made.</summary>
    public string ColorId { get; set; } = "";

    /// <summary>The value of the face whose normal is closest to <paramref name="worldDirection"/>.</summary>
    public DiceValue GetValue(Vector3 worldDirection)
    {
        var local = _transform.InverseTransformDirection(worldDirection);
        return new DiceValue(DiceTypeData, DiceTypeData.GetFace(local).Value);
    }

    /// <summary>
    /// Throws the die from rest: linear velocity zeroed (spin kept), then a world force at the centre
    /// of mass and a torque in the die's own frame, both acting over the next physics step. Gravity
    /// is back on if a lift had turned it off.
    /// </summary>
    public void Roll(Vector3 force, Vector3 torque)
    {
        _rigidbody.UseGravity = _isPhysic;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AddForce(force);
        _rigidbody.AddRelativeTorque(torque);
    }

    /// <summary>
    /// Carries the simulated die, without gravity, <paramref name="share"/> of the way from its pose
    /// to <paramref name="position"/> and <paramref name="rotation"/> over the next physics step of
    /// <paramref name="step"/> seconds, turning the short way round. Contacts still act on it, so dice
    /// that touch push each other aside rather than pass through.
    /// </summary>
    public void Steer(Vector3 position, Quaternion rotation, float share, float step)
    {
        _rigidbody.UseGravity = false;
        var rate = share / step;
        _rigidbody.Velocity = (position - _transform.Position) * rate;
        var turn = rotation * Quaternion.Conjugate(_transform.Rotation);
        if (turn.W < 0f)
            turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sinHalf = axis.Length();
        var angle = 2f * MathF.Atan2(sinHalf, turn.W);
        _rigidbody.AngularVelocity = sinHalf < 1e-6f ? Vector3.Zero : axis * (angle * rate / sinHalf);
    }

    protected override void Awake()
    {
        _transform = Node;
        _rigidbody = Node.GetRequiredComponent<Rigidbody>();
        RigidbodySleepExtension = Node.GetRequiredComponent<RigidbodySleepExtension>();

        // A template without an aura controller still gets one; with no aura template it shows nothing.
        EffectController = Node.GetComponent<DiceEffectController>() ?? Node.AddComponent(new DiceEffectController());
        Collisional = Node.GetComponent<CollisionEffectController>() ?? Node.AddComponent(new CollisionEffectController());
    }
}
