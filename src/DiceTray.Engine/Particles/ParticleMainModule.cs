using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.Particles;

/// <summary>An emitter's cycle and the values each particle starts with.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Seconds between the start and the first emission; a range gives each start its own pick.</summary>
    public MinMaxCurve StartDelay { get; set; } = MinMaxCurve.Of(0f);

    public MinMaxCurve StartLifetime { get; set; } = MinMaxCurve.Of(1f);

    public MinMaxCurve StartSpeed { get; set; } = MinMaxCurve.Of(1f);

    /// <summary>World size of a particle's quad.</summary>
    public MinMaxCurve StartSize { get; set; } = MinMaxCurve.Of(0.1f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of the world's gravity that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of their speed particles lose each second, as air slows dust.</summary>
    public float Drag { get; set; }

    /// <summary>Particles alive at once; the buffer is made once at this size.</summary>
    public int MaxParticles { get; set; } = 64;
}
