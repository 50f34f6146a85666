/*
 * Checks that effects driven by particle emission take as long as their particles can live: the
 * emitter's duration plus its lifetime. The tests start a show or hide on a small burst emitter,
 * count frames until the callback, and check which nodes are still switched on. The emitter has
 * its own node, apart from the show-hide panel's, so the switching of both can be checked.
 */
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.Power;

public sealed class ParticleEmissionShowTests
{
    [Fact]
    public void A_burst_show_is_over_once_its_longest_particle_could_have_died()
    {
        using var host = NewHost();
        var system = Emitter(host, lifetime: 0.5f);
        var show = system.Node.AddComponent(new ParticleEmissionShow { ParticleSystems = [system] });
        // The node starts switched off, so the show has to switch it on before anything can be
        // emitted.
        system.Node.SetActive(false);
        var done = 0;

        show.ShowHide(() => done++);
        Assert.True(system.Node.ActiveSelf);
        var frames = FramesUntil(host, () => done > 0);

        // Duration 0.25 s and lifetime 0.5 s.
        Assert.InRange(frames, 44, 46);
        Assert.False(system.Node.ActiveSelf);
        Assert.False(show.IsShow);
    }

    [Fact]
    public void Hiding_stops_emission_at_once_but_switches_the_nodes_off_only_after_the_full_time()
    {
        using var host = NewHost();
        var system = Emitter(host, lifetime: 3f);
        system.Main.Looping = true;
        system.Emission.RateOverTime = MinMaxCurve.Of(30f);
        var panel = Add(host, new ParticleEmissionShowHide { ParticleSystems = [system], State = ShowHideState.Shown });
        host.Step(30, Tick);
        // After half a second no particle has reached its 3 s lifetime, so this count is
        // everything emitted so far.
        var flying = system.ParticleCount;
        var hidden = 0;

        panel.Hide(() => hidden++);
        host.Step(30, Tick);

        Assert.False(system.Emission.Enabled);
        // Half a second into the hide, particles must still be flying, and no more than before,
        // because emission has stopped.
        Assert.InRange(system.ParticleCount, 1, flying);
        var frames = FramesUntil(host, () => hidden > 0);
        // The full time is 0.25 + 3 = 3.25 s or 195 frames; 30 have already passed, which leaves
        // about 165.
        Assert.InRange(frames, 3.25f * 60 - 32, 3.25f * 60 - 28);
        Assert.False(system.Node.ActiveSelf);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(ShowHideState.Hidden, panel.State);
    }

    [Fact]
    public void A_show_during_a_hide_cancels_the_pending_switch_off()
    {
        using var host = NewHost();
        var system = Emitter(host, lifetime: 1f);
        var panel = Add(host, new ParticleEmissionShowHide { ParticleSystems = [system], State = ShowHideState.Shown });
        host.Step(1, Tick);
        var hidden = 0;

        panel.Hide(() => hidden++);
        host.Step(10, Tick);
        panel.Show();
        // The cancelled hide would have ended 75 frames after its start. Ten had passed, so 120
        // more go well beyond that point.
        host.Step(120, Tick);

        Assert.Equal(0, hidden);
        Assert.True(system.Node.ActiveInHierarchy);
        Assert.True(system.Emission.Enabled);
    }

    private static ParticleSystem Emitter(Host host, float lifetime)
    {
        var system = new Node(host, "Emitter").AddComponent(new ParticleSystem());
        system.Main.Duration = 0.25f;
        system.Main.StartLifetime = MinMaxCurve.Of(lifetime);
        // Five particles leave at time zero, so the last of them can be alive for the full
        // lifetime.
        system.Emission.SetBursts(new ParticleBurst(0f, MinMaxCurve.Of(5)));
        return system;
    }
}
