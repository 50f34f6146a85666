using DiceTray.Engine.Physics;
using DiceTray.Engine.Scene;

namespace DiceTray.Bench;

/// <summary>Notes whether its die touched one of the tray's walls (or the glass above them).</summary>
internal sealed class WallWatch : Component
{
    public bool Touched { get; private set; }

    /// <summary>Whether it met the invisible glass above the walls or the lid: a die seen to turn back in mid-air.</summary>
    public bool TouchedGlass { get; private set; }

    /// <summary>Forgets the contacts so far, for the next throw of the same die.</summary>
    public void Clear() => (Touched, TouchedGlass) = (false, false);

    protected override void OnCollisionEnter(Collision collision)
    {
        var name = collision.Other.Name;
        if (name.StartsWith("Wall", StringComparison.Ordinal) || name.StartsWith("Glass", StringComparison.Ordinal))
            Touched = true;
        if (name.StartsWith("Glass", StringComparison.Ordinal) || name == "Lid")
            TouchedGlass = true;
    }
}
