using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DiceTray.Engine.Physics;

/// <summary>The convex hull of a set of points in the node's frame (a die's mesh vertices).</summary>
public sealed class HullCollider : Collider
{
    // Making a hull works out its mass and inertia by sampling it, which cost more than a die's whole
    // throw of simulation: every die made from the same points clones one hull made once, and clones
    // share its vertices and take its figures as they are.
    private static readonly ConditionalWeakTable<IReadOnlyList<Vector3>, Prototype> _prototypes = new();

    public IReadOnlyList<Vector3> Points { get; set; } = [];

    internal override RigidBodyShape CreateShape()
    {
        if (Points.Count < 4)
            throw new InvalidOperationException($"Hull collider on '{Node.Name}' needs at least four points.");
        var points = Points;
        if (!_prototypes.TryGetValue(points, out var prototype) || !prototype.Holds(points))
        {
            // A list changed since its hull was made gets a new one.
            prototype = new Prototype(points);
            _prototypes.AddOrUpdate(points, prototype);
        }

        return prototype.Shape.Clone();
    }

    private sealed class Prototype
    {
        private readonly JVector[] _vertices;

        public Prototype(IReadOnlyList<Vector3> points)
        {
            _vertices = points.Select(p => p.ToJitter()).ToArray();
            Shape = new PointCloudShape(_vertices.AsSpan());
        }

        public PointCloudShape Shape { get; }

        public bool Holds(IReadOnlyList<Vector3> points)
        {
            if (points.Count != _vertices.Length)
                return false;
            for (var i = 0; i < _vertices.Length; i++)
            {
                if (points[i].ToJitter() != _vertices[i])
                    return false;
            }

            return true;
        }
    }
}
