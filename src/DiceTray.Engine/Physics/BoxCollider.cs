using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DiceTray.Engine.Physics;

/// <summary>A box centred on its node, of <see cref="Size"/> along the node's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override RigidBodyShape CreateShape() => new BoxShape(Size.X, Size.Y, Size.Z);
}
