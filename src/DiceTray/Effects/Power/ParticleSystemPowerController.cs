using DiceTray.Engine.Particles;

namespace DiceTray.Effects.Power;

/// <summary>
/// Scales its emitters by power, always from the values they had when it was created, so that the
/// per-frame application never compounds.
/// </summary>
public sealed class ParticleSystemPowerController : BasePowerController
{
    private readonly List<ParticleSystemMainModuleData> _mainData = [];
    private readonly List<ParticleSystemEmissionModuleData> _emissionData = [];

    public IReadOnlyList<ParticleSystem> ParticleSystems { get; set; } = [];

    public ParticleSystemPowerEffectData ParticleSystemPowerData { get; set; } = new();

    protected override void Awake()
    {
        foreach (var system in ParticleSystems)
        {
            _mainData.Add(ParticleSystemMainModuleData.Of(system.Main));
            _emissionData.Add(ParticleSystemEmissionModuleData.Of(system.Emission));
        }
    }

    protected override void OnSetPower(float power)
    {
        // Written before the node ever woke: the snapshots are taken now, from the template's values.
        if (_mainData.Count != ParticleSystems.Count)
            Awake();
        for (var i = 0; i < ParticleSystems.Count; i++)
        {
            ParticleSystemPowerData.ApplyTo(ParticleSystems[i].Main, _mainData[i], power);
            ParticleSystemPowerData.ApplyTo(ParticleSystems[i].Emission, _emissionData[i], power);
        }
    }
}
