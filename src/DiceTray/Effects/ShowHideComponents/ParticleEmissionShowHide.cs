/*
 * A show switches nodes and emission on, starts the emitters and completes inside the call. A hide
 * turns emission off, stores the callback and starts a countdown that Update runs down each frame
 * before switching the nodes off and reporting. Stopping or destroying drops both countdown and
 * callback.
 */
using DiceTray.Engine.Particles;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>
/// Continuous emission: shown, its emitters run; hiding stops new particles and switches the nodes
/// off only once the ones in flight have died. Its nodes follow it whatever
/// <see cref="BaseShowHide.ChangeActive"/> says.
/// </summary>
public sealed class ParticleEmissionShowHide : BaseShowHide
{
    private PendingDelay _pendingDelay;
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
        // Even a zero wait ends in a later Update, not here; a wait of 0.5 with ticks of 0.2 ends
        // on the third.
        _pendingDelay.Start(wait);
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
        if (!_pendingDelay.Elapse(Host.Clock.DeltaTime))
            return;
        // Copied first because CancelDelay clears the field, and invoked last so that a show
        // requested by the callback is not switched off again.
        var done = _onHidden;
        CancelDelay();
        ParticleEmission.SetActive(Node, ParticleSystems, false);
        done?.Invoke();
    }

    private void CancelDelay()
    {
        _pendingDelay.Cancel();
        _onHidden = null;
    }
}
