using DiceTray.Engine.Animation;
using DiceTray.Engine.Particles;

namespace DiceTray.Effects.Power;

/// <summary>How power scales an emitter: factors on its start lifetime, speed, size and emission, by power.</summary>
public sealed class ParticleSystemPowerEffectData
{
    public AnimationCurve StartLifetimeByPowerCurve { get; init; } = DefaultCurve();
    public AnimationCurve StartSpeedByPowerCurve { get; init; } = DefaultCurve();
    public AnimationCurve StartSizeByPowerCurve { get; init; } = DefaultCurve();
    public AnimationCurve EmissionRateByPowerCurve { get; init; } = DefaultCurve();

    /// <summary>Start values := the snapshot's, each × its curve at <paramref name="power"/>.</summary>
    public void ApplyTo(ParticleMainModule mainModule, ParticleSystemMainModuleData mainData, float power)
    {
        mainModule.StartLifetime = ParticleHelper.MinMaxCurveMultiply(mainData.StartLifetime, StartLifetimeByPowerCurve.Evaluate(power));
        mainModule.StartSpeed = ParticleHelper.MinMaxCurveMultiply(mainData.StartSpeed, StartSpeedByPowerCurve.Evaluate(power));
        mainModule.StartSize = ParticleHelper.MinMaxCurveMultiply(mainData.StartSize, StartSizeByPowerCurve.Evaluate(power));
    }

    /// <summary>Rates and every burst count := the snapshot's × the emission curve at <paramref name="power"/>.</summary>
    public void ApplyTo(ParticleEmissionModule emissionModule, ParticleSystemEmissionModuleData emissionData, float power)
    {
        var m = EmissionRateByPowerCurve.Evaluate(power);
        emissionModule.RateOverTime = ParticleHelper.MinMaxCurveMultiply(emissionData.RateOverTime, m);
        emissionModule.RateOverDistance = ParticleHelper.MinMaxCurveMultiply(emissionData.RateOverDistance, m);
        var bursts = Math.Min(emissionModule.BurstCount, emissionData.Bursts.Count);
        for (var i = 0; i < bursts; i++)
            emissionModule.SetBurst(i, ParticleHelper.BurstMultiply(emissionData.Bursts[i], m));
    }

    // Half strength at no power, the template's own values at full power.
    private static AnimationCurve DefaultCurve() => AnimationCurve.Linear(0f, 0.5f, 1f, 1f);
}
