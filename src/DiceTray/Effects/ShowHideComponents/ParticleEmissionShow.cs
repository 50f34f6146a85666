using DiceTray.Engine.Particles;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// A one-shot burst: starts its emitters and is over once every particle they can start in one cycle
/// has died. The wait counts game time down on frame ticks, so a pooled effect allocates nothing.
/// </summary>
public sealed class ParticleEmissionShow : BaseShow
{
    private PendingDelay _pendingDelay;

    public IReadOnlyList<ParticleSystem> ParticleSystems { get; set; } = [];

    protected override void OnShowHide()
    {
        ParticleEmission.SetActive(Node, ParticleSystems, true);
        ParticleEmission.Play(ParticleSystems);
        _pendingDelay.Start(ParticleHelper.ParticleMaxTime(ParticleSystems, true, true, true));
    }

    protected override void OnSetHidden() => ParticleEmission.SetActive(Node, ParticleSystems, false);

    protected override void OnStop() => _pendingDelay.Cancel();

    protected override void OnDestroy() => _pendingDelay.Cancel();

    protected override void Update()
    {
        if (_pendingDelay.Elapse(Host.Clock.DeltaTime))
            OnCompleted();
    }
}
