using System.Numerics;

namespace DiceTray.Engine.Particles;

/// <summary>One live particle, kept by value in its emitter's buffer.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>The particle's own pick (0..1) in two-gradient colour ranges.</summary>
    public float ColorPick;

    /// <summary>Age as a share of the lifetime, 0 at birth.</summary>
    public readonly float Life => Lifetime > 0f ? Age / Lifetime : 1f;
}
