using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DiceTray.Engine.Physics;

/// <summary>The convex hull of a set of points in the node's frame (a die's mesh vertices).</summary>
public sealed class HullCollider : Collider
{
    public IReadOnlyList<Vector3> Points { get; set; } = [];

    internal override RigidBodyShape CreateShape()
    {
        if (Points.Count < 4)
            throw new InvalidOperationException($"Hull collider on '{Node.Name}' needs at least four points.");
        return new PointCloudShape(Points.Select(p => p.ToJitter()).ToArray().AsSpan());
    }
}
