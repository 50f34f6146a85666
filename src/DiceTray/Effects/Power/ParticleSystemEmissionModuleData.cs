/*
 * Captures an emitter's rates and its bursts in an array of their own, so that
 * ParticleSystemPowerEffectData can scale from these values again after it has overwritten the
 * emitter's.
 */
using DiceTray.Engine.Particles;

namespace DiceTray.Effects.Power;

/// <summary>An emitter's emission as the template had it, bursts included.</summary>
public sealed record ParticleSystemEmissionModuleData(MinMaxCurve RateOverTime, MinMaxCurve RateOverDistance, IReadOnlyList<ParticleBurst> Bursts)
{
    public static ParticleSystemEmissionModuleData Of(ParticleEmissionModule emission)
    {
        var bursts = new ParticleBurst[emission.BurstCount];
        for (var i = 0; i < bursts.Length; i++)
            bursts[i] = emission.GetBurst(i);
        return new ParticleSystemEmissionModuleData(emission.RateOverTime, emission.RateOverDistance, bursts);
    }
}
