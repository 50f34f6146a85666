using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>
/// A collision shape on a node. With a <see cref="Rigidbody"/> on the same node the shape belongs to
/// that body; without one the collider is a static body of its own (floors and walls).
/// </summary>
public abstract class Collider : Component
{
    private RigidBody? _staticBody;

    /// <summary>Friction of a static collider; a rigidbody sets its own.</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Restitution of a static collider; a rigidbody sets its own.</summary>
    public float Restitution { get; set; } = 0.2f;

    internal abstract RigidBodyShape CreateShape();

    protected internal override void OnEnable()
    {
        if (GetComponent<Rigidbody>() is not null)
            return;
        _staticBody = Host.Physics.CreateStaticBody(Node, CreateShape(), Friction, Restitution);
    }

    protected internal override void OnDisable() => ReleaseStaticBody();

    /// <summary>Drops the static body made before a rigidbody came to the node; the rigidbody owns the shape now.</summary>
    internal void ReleaseStaticBody()
    {
        if (_staticBody is null)
            return;
        Host.Physics.RemoveBody(_staticBody);
        _staticBody = null;
    }
}
