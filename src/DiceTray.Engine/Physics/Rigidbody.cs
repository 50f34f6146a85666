using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>
/// A simulated or kinematic body made of the colliders on its node. Settings given before the body
/// exists (by a template) are applied when it is made. Forces and torques wait for the next physics
/// step and change the velocity by force × step ÷ mass there, whatever the body's state was when
/// they were added.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidBody? _body;
    private BodyTag? _tag;
    // The pose last given to or taken from the body, in the world and as its node holds it (its own
    // pose and its parent's): a step finds a node unmoved by comparing the latter, without working
    // its world pose out again.
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private Node? _syncedParent;
    private Vector3 _syncedLocalPosition;
    private Quaternion _syncedLocalRotation;
    private ParentPose _syncedParentPose;
    private Vector3 _pendingForce;
    private Vector3 _pendingLocalTorque;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _detectCollisions = true;
    private float _mass = 1f;
    private float _friction = 0.5f;
    private float _restitution = 0.2f;
    private float _linearDamping = 0.01f;
    private float _angularDamping = 0.02f;
    private float _sleepAngularThreshold = 0.1f;
    private float _sleepLinearThreshold = 0.1f;
    private float _sleepTime = 1f;
    private float _continuousCollisionSpeed = float.PositiveInfinity;
    private float _reach;

    /// <summary>Moved by code only: no gravity, no response to contacts, follows its node.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            var wasGhost = IsGhost;
            _isKinematic = value;
            if (_body is null)
                return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                _body.EnableCcd = false;
                _body.Velocity = JVector.Zero;
                _body.AngularVelocity = JVector.Zero;
                _pendingForce = Vector3.Zero;
                _pendingLocalTorque = Vector3.Zero;
            }

            GhostChanged(wasGhost);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            _body?.AffectedByGravity = value;
        }
    }

    /// <summary>Off: the body passes through everything and raises no contacts.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            var wasGhost = IsGhost;
            _detectCollisions = value;
            _tag?.DetectCollisions = value;
            if (_body is null)
                return;
            if (!value)
            {
                // The filter only keeps new contacts from forming; the ones already there would hold the body up.
                Host.Physics.DropContacts(_body);
                WakeUp();
            }

            GhostChanged(wasGhost);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            _body?.SetMassInertia(value);
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            _body?.Friction = value;
        }
    }

    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            _body?.Restitution = value;
        }
    }

    /// <summary>Fraction of the linear velocity lost per physics step.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>Fraction of the angular velocity lost per physics step.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>Below both speeds (rad/s, units/s) for <see cref="SleepTime"/> seconds the body falls asleep.</summary>
    public (float Angular, float Linear) SleepThreshold
    {
        get => (_sleepAngularThreshold, _sleepLinearThreshold);
        set
        {
            (_sleepAngularThreshold, _sleepLinearThreshold) = value;
            _body?.DeactivationThreshold = value;
        }
    }

    public float SleepTime
    {
        get => _sleepTime;
        set
        {
            _sleepTime = value;
            _body?.DeactivationTime = TimeSpan.FromSeconds(value);
        }
    }

    /// <summary>
    /// Continuous collision (swept contacts) runs only in steps where the body's fastest point moves
    /// faster than this many units per second: it costs several times a plain step, and only a fast
    /// body can pass into another within one step. Infinity (the default) never, 0 always.
    /// </summary>
    public float ContinuousCollisionSpeed
    {
        get => _continuousCollisionSpeed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A speed must not be negative.");
            _continuousCollisionSpeed = value;
        }
    }

    /// <summary>Whether the last physics step swept this body.</summary>
    public bool IsContinuous => _body?.EnableCcd ?? false;

    /// <summary>Spin is clamped to this many radians per second before and after every step.</summary>
    public float MaxAngularVelocity { get; set; } = float.PositiveInfinity;

    public Vector3 Velocity
    {
        get => _body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            // A kinematic body moves only with its node.
            if (_body is null || _isKinematic)
                return;
            _body.Velocity = value.ToJitter();
            WakeUp();
        }
    }

    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (_body is null || _isKinematic)
                return;
            _body.AngularVelocity = value.ToJitter();
            WakeUp();
        }
    }

    /// <summary>True while the physics engine keeps the body at rest.</summary>
    public bool IsSleeping => _body is not null && !_body.IsActive;

    internal RigidBody? Body => _body;

    /// <summary>Adds a world-space force at the centre of mass for the next physics step.</summary>
    public void AddForce(Vector3 force) => _pendingForce += force;

    /// <summary>Adds a torque in the body's own frame for the next physics step.</summary>
    public void AddRelativeTorque(Vector3 torque) => _pendingLocalTorque += torque;

    /// <summary>Puts the body to sleep at once, dropping its velocities.</summary>
    public void Sleep()
    {
        if (_body?.Island is { } island)
            Host.Physics.ForceSleep(island);
        _pendingForce = Vector3.Zero;
        _pendingLocalTorque = Vector3.Zero;
    }

    public void WakeUp() => _body?.SetActivationState(true);

    /// <summary>
    /// Replaces the physics body with a fresh one at the node's pose, with every setting kept and no motion, contact
    /// or island of the old one: a body that has come to rest carries what the solver learnt on the way, and a throw
    /// begun from it would go otherwise than the same throw begun from a body just placed there. The contacts it had
    /// are no news when the fresh body makes them again at the next step: no contact callback tells of them. Nothing
    /// while disabled.
    /// </summary>
    public void Renew()
    {
        if (_body is null)
            return;
        var touching = Host.Physics.Touching(_body);
        OnDisable();
        OnEnable();
        Host.Physics.CarryOn(Node, touching);
    }

    protected internal override void OnEnable()
    {
        var colliders = Node.GetComponents<Collider>().ToArray();
        foreach (var collider in colliders)
            collider.ReleaseStaticBody();
        var shapes = colliders.Select(c => c.CreateShape()).ToArray();
        if (shapes.Length == 0)
            throw new InvalidOperationException($"Rigidbody on '{Node.Name}' has no collider.");
        _tag = new BodyTag(Node) { DetectCollisions = _detectCollisions };
        _body = Host.Physics.CreateBody(this, _tag, shapes);
        _body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _body.SetMassInertia(_mass);
        _body.AffectedByGravity = _useGravity;
        _body.Friction = _friction;
        _body.Restitution = _restitution;
        _body.DeactivationThreshold = (_sleepAngularThreshold, _sleepLinearThreshold);
        _body.DeactivationTime = TimeSpan.FromSeconds(_sleepTime);
        _reach = Reach(_body);
        ApplyDamping();
        PushPose(force: true);
        if (IsGhost)
            Doze();
    }

    protected internal override void OnDisable()
    {
        if (_body is null)
            return;
        Host.Physics.RemoveBody(_body);
        _body = null;
        _tag = null;
    }

    /// <summary>Before a step: a node moved by code (or a kinematic node) carries its body along.</summary>
    internal void PushPose(bool force = false)
    {
        var body = _body!;
        if (IsGhost && !force)
            return;
        var node = Node;
        var parent = node.Parent;
        var parentPose = parent is null ? default : Host.Physics.PoseOf(parent);
        var local = node.LocalPosition;
        var localRotation = node.LocalRotation;
        if (!force && parent == _syncedParent && local == _syncedLocalPosition && localRotation == _syncedLocalRotation
            && parentPose.Equals(_syncedParentPose))
            return;
        var position = parent is null ? local : parentPose.PointToWorld(local);
        var rotation = parent is null ? localRotation : parentPose.RotationToWorld(localRotation);
        Remember(parent, parentPose);
        if (!force && position == _syncedPosition && rotation == _syncedRotation)
            return;
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    /// <summary>Turns the forces added since the last step into velocity changes for this step, within the spin limit.</summary>
    internal void ApplyPendingForces(float step)
    {
        var force = _pendingForce;
        var localTorque = _pendingLocalTorque;
        _pendingForce = Vector3.Zero;
        _pendingLocalTorque = Vector3.Zero;
        if (_isKinematic)
            return;
        var body = _body!;
        if (force != Vector3.Zero || localTorque != Vector3.Zero)
        {
            body.Velocity += (force * (step / _mass)).ToJitter();
            var localKick = JVector.Transform((localTorque * step).ToJitter(), body.InverseInertia);
            body.AngularVelocity += JVector.Transform(localKick, body.Orientation);
            body.SetActivationState(true);
        }
        else if (!body.IsActive)
        {
            // Asleep below the sleep speeds: no spin to clamp and nothing to sweep.
            if (body.EnableCcd)
                body.EnableCcd = false;
            return;
        }

        ClampSpin();
        SweepIfFast(body);
    }

    /// <summary>After a step: the node takes the simulated pose, and the spin limit is enforced.</summary>
    internal void PullPose()
    {
        var body = _body!;
        if (_isKinematic)
            return;
        ClampSpin();
        var node = Node;
        var parent = node.Parent;
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        if (parent is null)
        {
            node.LocalPosition = position;
            node.LocalRotation = rotation;
            _syncedPosition = node.LocalPosition;
            _syncedRotation = node.LocalRotation;
            Remember(null, default);
            return;
        }

        var parentPose = Host.Physics.PoseOf(parent);
        node.LocalPosition = parentPose.PointToLocal(position);
        node.LocalRotation = parentPose.RotationToLocal(rotation);
        // What the node now reports, which differs from the body's pose by rounding.
        _syncedPosition = parentPose.PointToWorld(node.LocalPosition);
        _syncedRotation = parentPose.RotationToWorld(node.LocalRotation);
        Remember(parent, parentPose);
        Host.Physics.Moved(node);
    }

    private void Remember(Node? parent, ParentPose parentPose)
    {
        _syncedParent = parent;
        _syncedLocalPosition = Node.LocalPosition;
        _syncedLocalRotation = Node.LocalRotation;
        _syncedParentPose = parentPose;
    }

    /// <summary>
    /// Moved by code and touching nothing (a die shown in the hand): nothing in the world can meet it,
    /// so it sleeps and its node's moves are not copied to it, which would wake it and refit the
    /// broad phase every step. It takes its node's pose again when it can meet things.
    /// </summary>
    private bool IsGhost => _isKinematic && !_detectCollisions;

    private void GhostChanged(bool wasGhost)
    {
        if (_body is null || wasGhost == IsGhost)
            return;
        if (IsGhost)
        {
            Doze();
            return;
        }

        PushPose(force: true);
        WakeUp();
    }

    private void Doze()
    {
        if (_body?.Island is { } island)
            Host.Physics.ForceSleep(island);
    }

    private void SweepIfFast(RigidBody body)
    {
        var fast = body.Velocity.Length() + body.AngularVelocity.Length() * _reach >= _continuousCollisionSpeed;
        if (fast != body.EnableCcd)
            body.EnableCcd = fast;
    }

    /// <summary>How far the body's farthest point lies from its centre: spin times this is that point's speed.</summary>
    private static float Reach(RigidBody body)
    {
        var reach = 0f;
        foreach (var shape in body.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            reach = MathF.Max(reach, MathF.Max(box.Min.Length(), box.Max.Length()));
        }

        return reach;
    }

    private void ClampSpin()
    {
        var spin = _body!.AngularVelocity.ToNumerics();
        if (spin.Length() > MaxAngularVelocity)
            _body.AngularVelocity = (Vector3.Normalize(spin) * MaxAngularVelocity).ToJitter();
    }

    private void ApplyDamping() => _body?.Damping = (_linearDamping, _angularDamping);
}
