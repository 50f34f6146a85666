using DiceTray.Engine.Particles;

namespace DiceTray.Effects;

/// <summary>How long emitters' particles can live, and value ranges and bursts scaled by a factor.</summary>
public static class ParticleHelper
{
    /// <summary>Which terms <see cref="ParticleMaxTime"/> adds up.</summary>
    public sealed record ParticleTimeSettings(bool Delay, bool Duration, bool Lifetime)
    {
        public static ParticleTimeSettings All() => new(true, true, true);
    }

    /// <summary>The largest start delay of the emitters (the larger constant of each range), 0 for none.</summary>
    public static float ParticlesMaxDelay(IReadOnlyList<ParticleSystem> ps)
    {
        var max = 0f;
        for (var i = 0; i < ps.Count; i++)
            max = MathF.Max(max, LargerConstant(ps[i].Main.StartDelay));
        return max;
    }

    public static float ParticlesMaxDuration(IReadOnlyList<ParticleSystem> ps)
    {
        var max = 0f;
        for (var i = 0; i < ps.Count; i++)
            max = MathF.Max(max, ps[i].Main.Duration);
        return max;
    }

    /// <summary>The longest start lifetime of the emitters (the larger constant of each range), 0 for none.</summary>
    public static float ParticlesMaxLifetime(IReadOnlyList<ParticleSystem> ps)
    {
        var max = 0f;
        for (var i = 0; i < ps.Count; i++)
            max = MathF.Max(max, LargerConstant(ps[i].Main.StartLifetime));
        return max;
    }

    /// <summary>The time after which every particle the emitters can start in one cycle has died.</summary>
    public static float ParticleMaxTime(IReadOnlyList<ParticleSystem> particleSystems, bool delay, bool duration, bool lifetime)
    {
        var time = 0f;
        if (delay)
            time += ParticlesMaxDelay(particleSystems);
        if (duration)
            time += ParticlesMaxDuration(particleSystems);
        if (lifetime)
            time += ParticlesMaxLifetime(particleSystems);
        return time;
    }

    /// <summary>The range with its constants × <paramref name="multiplier"/>; curve modes are returned unchanged.</summary>
    public static MinMaxCurve MinMaxCurveMultiply(MinMaxCurve minMaxCurve, float multiplier) => minMaxCurve.Mode switch
    {
        MinMaxCurveMode.Constant or MinMaxCurveMode.TwoConstants => minMaxCurve with
        {
            ConstantMin = minMaxCurve.ConstantMin * multiplier,
            ConstantMax = minMaxCurve.ConstantMax * multiplier,
        },
        _ => minMaxCurve,
    };

    /// <summary>The burst with its count scaled as by <see cref="MinMaxCurveMultiply"/>; its timing and chance kept.</summary>
    public static ParticleBurst BurstMultiply(ParticleBurst burst, float multiplier) =>
        burst with { Count = MinMaxCurveMultiply(burst.Count, multiplier) };

    // Both constants are read whatever the mode: a curve-mode range keeps the constants it was given.
    private static float LargerConstant(MinMaxCurve range) => MathF.Max(range.ConstantMin, range.ConstantMax);
}
