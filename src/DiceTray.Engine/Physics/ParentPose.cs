using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>
/// A body node's parent's world pose, with which the body's world pose and the node's own are turned
/// into each other by the same sums as <see cref="Node.Position"/> and <see cref="Node.Rotation"/>.
/// </summary>
internal readonly struct ParentPose : IEquatable<ParentPose>
{
    private readonly Matrix4x4 _world;
    private readonly Matrix4x4 _inverse;
    private readonly Quaternion _rotation;

    public ParentPose(Node parent)
    {
        _world = parent.WorldMatrix;
        _inverse = Matrix4x4.Invert(_world, out var inverse) ? inverse : throw new InvalidOperationException("A node's parent has a zero scale.");
        _rotation = parent.Rotation;
    }

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, _world);

    public Vector3 PointToLocal(Vector3 world) => Vector3.Transform(world, _inverse);

    public Quaternion RotationToWorld(Quaternion local) => Quaternion.Normalize(_rotation * local);

    // The node normalizes what it is given, as it does when its world rotation is set.
    public Quaternion RotationToLocal(Quaternion world) => Quaternion.Inverse(_rotation) * world;

    public bool Equals(ParentPose other) => _world == other._world && _rotation == other._rotation;

    public override bool Equals(object? obj) => obj is ParentPose other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_world, _rotation);
}
