namespace DiceTray.Engine.Particles;

/// <summary>How many particles an emitter starts: a rate over time, a rate over distance moved, and bursts.</summary>
public sealed class ParticleEmissionModule
{
    private ParticleBurst[] _bursts = [];

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second over the cycle.</summary>
    public MinMaxCurve RateOverTime { get; set; } = MinMaxCurve.Of(0f);

    /// <summary>Particles per world unit the emitter moves.</summary>
    public MinMaxCurve RateOverDistance { get; set; } = MinMaxCurve.Of(0f);

    public int BurstCount => _bursts.Length;

    public ParticleBurst GetBurst(int index) => _bursts[index];

    /// <summary>Replaces one burst in place; power controllers rescale bursts every frame without allocating.</summary>
    public void SetBurst(int index, ParticleBurst burst) => _bursts[index] = burst;

    public void SetBursts(params ParticleBurst[] bursts) => _bursts = [.. bursts];
}
