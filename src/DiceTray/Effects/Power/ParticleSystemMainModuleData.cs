using DiceTray.Engine.Particles;

namespace DiceTray.Effects.Power;

/// <summary>An emitter's start values as the template had them.</summary>
public sealed record ParticleSystemMainModuleData(MinMaxCurve StartLifetime, MinMaxCurve StartSpeed, MinMaxCurve StartSize)
{
    public static ParticleSystemMainModuleData Of(ParticleMainModule main) => new(main.StartLifetime, main.StartSpeed, main.StartSize);
}
