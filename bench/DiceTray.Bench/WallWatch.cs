using System.Numerics;
using DiceTray.Core.Tray;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Bench;

/// <summary>
/// Notes whether its die touched one of the tray's walls (or the glass above them). A die lying
/// against a wall that is thrown again into it (lifted along it by a reroll) begins no new contact
/// with it, so a die also counts once its hull reaches a wall's inner face while it moves towards it.
/// </summary>
internal sealed class WallWatch : Component
{
    // A hull corner this close to a wall's inner face touches it.
    private const float TouchDistance = 0.02f;

    private Vector3[] _corners = [];
    private Vector3 _last;

    public bool Touched { get; private set; }

    /// <summary>Whether it met the invisible glass above the walls or the lid: a die seen to turn back in mid-air.</summary>
    public bool TouchedGlass { get; private set; }

    /// <summary>Forgets the contacts so far, for the next throw of the same die.</summary>
    public void Clear() => (Touched, TouchedGlass) = (false, false);

    protected override void Awake()
    {
        _corners = Node.GetComponent<Collider>() switch
        {
            HullCollider hull => [.. hull.Points],
            BoxCollider box => [.. from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z) * box.Size],
            _ => [],
        };
        _last = Node.Position;
    }

    protected override void FixedUpdate()
    {
        var position = Node.Position;
        var moved = position - _last;
        _last = position;
        // A die that did not move cannot move towards a wall (a resting tray's dice cost nothing here).
        if (Touched || moved == Vector3.Zero)
            return;
        var world = Node.WorldMatrix;
        var (halfWidth, halfDepth) = (TrayLayout.Width / 2f - TouchDistance, TrayLayout.Depth / 2f - TouchDistance);
        foreach (var corner in _corners)
        {
            var p = Vector3.Transform(corner, world);
            var towards = (MathF.Abs(p.X) >= halfWidth && moved.X * p.X > 0f) || (MathF.Abs(p.Z) >= halfDepth && moved.Z * p.Z > 0f);
            if (!towards)
                continue;
            Touched = true;
            TouchedGlass |= p.Y > TrayLayout.WallHeight;
            return;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var name = collision.Other.Name;
        if (name.StartsWith("Wall", StringComparison.Ordinal) || name.StartsWith("Glass", StringComparison.Ordinal))
            Touched = true;
        if (name.StartsWith("Glass", StringComparison.Ordinal) || name == "Lid")
            TouchedGlass = true;
    }
}
