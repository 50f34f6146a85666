using DiceTray.Engine.Particles;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Continuous emission: shown, its emitters run; hiding stops new particles and switches the nodes
/// off only once the ones in flight have died. Its nodes follow it whatever
/// <see cref="BaseShowHide.ChangeActive"/> says.
/// </summary>
public sealed class ParticleEmissionShowHide : BaseShowHide
{
    private float _pendingDelay = -1f;
    private Action? _onHidden;

    public IReadOnlyList<ParticleSystem> ParticleSystems { get; set; } = [];

    protected override void OnShow(Action onCompleted)
    {
        OnSetShown();
        onCompleted();
    }

    protected override void OnHide(Action onCompleted)
    {
        var wait = ParticleHelper.ParticleMaxTime(ParticleSystems, true, true, true);
        ParticleEmission.SetEmission(ParticleSystems, false);
        _onHidden = onCompleted;
        _pendingDelay = wait;
    }

    protected override void OnSetShown()
    {
        ParticleEmission.SetActive(Node, ParticleSystems, true);
        ParticleEmission.SetEmission(ParticleSystems, true);
        ParticleEmission.Play(ParticleSystems);
    }

    protected override void OnSetHidden()
    {
        ParticleEmission.SetActive(Node, ParticleSystems, false);
        ParticleEmission.SetEmission(ParticleSystems, false);
    }

    protected override void OnStop() => CancelDelay();

    protected override void OnDestroy() => CancelDelay();

    protected override void Update()
    {
        if (_pendingDelay < 0f)
            return;
        _pendingDelay -= Host.Clock.DeltaTime;
        if (_pendingDelay > 0f)
            return;
        var done = _onHidden;
        CancelDelay();
        ParticleEmission.SetActive(Node, ParticleSystems, false);
        done?.Invoke();
    }

    private void CancelDelay()
    {
        _pendingDelay = -1f;
        _onHidden = null;
    }
}
