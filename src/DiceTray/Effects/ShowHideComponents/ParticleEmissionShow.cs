using DiceTray.Engine.Particles;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A one-shot burst: starts its emitters and is over once every particle they can start in one cycle
/// has died. The wait counts game time down on frame ticks, so a pooled effect allocates nothing.
/// </summary>
public sealed class ParticleEmissionShow : BaseShow
{
    private float _pendingDelay = -1f;

    public IReadOnlyList<ParticleSystem> ParticleSystems { get; set; } = [];

    protected override void OnShowHide()
    {
        ParticleEmission.SetActive(Node, ParticleSystems, true);
        ParticleEmission.Play(ParticleSystems);
        _pendingDelay = ParticleHelper.ParticleMaxTime(ParticleSystems, true, true, true);
    }

    protected override void OnSetHidden() => ParticleEmission.SetActive(Node, ParticleSystems, false);

    protected override void OnStop() => _pendingDelay = -1f;

    protected override void OnDestroy() => _pendingDelay = -1f;

    protected override void Update()
    {
        if (_pendingDelay < 0f)
            return;
        _pendingDelay -= Host.Clock.DeltaTime;
        if (_pendingDelay > 0f)
            return;
        _pendingDelay = -1f;
        OnCompleted();
    }
}
