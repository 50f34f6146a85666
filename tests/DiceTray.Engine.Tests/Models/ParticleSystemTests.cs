/*
 * Checks when a ParticleSystem emits, how its particles move and fade, and when it counts as
 * alive. Emitter makes a system with known duration and lifetime; each test then sets its modules,
 * calls Play and steps the host by ticks of 1/60 s. The expected counts come from adding up tick
 * times by hand. IsEmitting covers the emission cycle, whereas IsAlive lasts until the particles
 * are gone as well.
 */
using System.Numerics;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Tests.Models;

public sealed class ParticleSystemTests
{
    private const float Tick = 1f / 60f;

    [Fact]
    public void A_burst_fires_after_the_start_delay_and_its_particles_die_after_their_lifetime()
    {
        using var host = new Host(new HostOptions { Seed = 2 });
        var system = Emitter(host, duration: 0.5f);
        system.Main.StartDelay = MinMaxCurve.Of(0.25f);
        system.Emission.SetBursts(new ParticleBurst(0f, MinMaxCurve.Of(12)));

        system.Play();
        // The delay of 0.25 s is 15 ticks: after 14 nothing has appeared, and after 16 the whole
        // burst is there.
        host.Step(14, Tick);
        Assert.Equal(0, system.ParticleCount);
        host.Step(2, Tick);
        Assert.Equal(12, system.ParticleCount);

        // The cycle ends at 0.75 s; the particles live 1 s from about 0.27 s.
        host.Step(40, Tick);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsAlive);
        // 56 ticks (0.93 s) were past the cycle's end but within the particles' life; 86 ticks
        // (1.43 s) are past that too.
        host.Step(30, Tick);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_each_cycle_and_emits_its_rate_over_time()
    {
        using var host = new Host(new HostOptions { Seed = 2 });
        // With a lifetime of 10 s nothing dies during the one second tested, so the particle count
        // equals the number emitted.
        var system = Emitter(host, duration: 0.5f, lifetime: 10f);
        system.Main.Looping = true;
        system.Emission.RateOverTime = MinMaxCurve.Of(20f);
        // Each cycle bursts at 0.1 s and 0.3 s, so the first second has bursts at 0.1, 0.3, 0.6
        // and 0.8 s.
        system.Emission.SetBursts(new ParticleBurst(0.1f, MinMaxCurve.Of(3), Cycles: 2, RepeatInterval: 0.2f));

        system.Play();
        host.Step(60, Tick);

        // Two cycles of two bursts of 3, and 20 a second for one second.
        Assert.InRange(system.ParticleCount, 12 + 19, 12 + 20);
    }

    [Fact]
    public void Particles_fly_along_the_cone_forward_of_their_node_and_deactivating_clears_them()
    {
        using var host = new Host(new HostOptions { Seed = 9 });
        var system = Emitter(host, duration: 1f);
        // Turns the node's forward axis to world up, so a cone that ignored the node's rotation
        // would fail the direction check.
        system.Node.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        system.Shape.Angle = 10f;
        system.Shape.Radius = 0f;
        system.Main.StartSpeed = MinMaxCurve.Between(2f, 4f);
        system.Emission.SetBursts(new ParticleBurst(0f, MinMaxCurve.Of(30)));

        system.Play();
        host.Step(1, Tick);

        foreach (var particle in system.Particles.ToArray())
        {
            var direction = Vector3.Normalize(particle.Velocity);
            // Half a degree beyond the cone's 10 allows for rounding.
            Assert.True(Vector3.Dot(direction, Vector3.UnitY) > MathF.Cos(10.5f * MathF.PI / 180f));
            Assert.InRange(particle.Velocity.Length(), 2f, 4f);
        }

        // Deactivating removes the particles at once, with no further step.
        system.Node.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Colour_and_size_follow_the_lifetime_modules()
    {
        using var host = new Host(new HostOptions { Seed = 2 });
        var system = Emitter(host, duration: 1f, lifetime: 1f);
        system.Main.StartSize = MinMaxCurve.Of(0.4f);
        system.ColorOverLifetime.Enabled = true;
        // Opaque white fading to clear. After 31 ticks the particle is about halfway through its 1
        // s life, so alpha is near 0.5.
        system.ColorOverLifetime.GradientMax = Gradient.Between(Rendering.Color.White, Rendering.Color.White.WithAlpha(0f));
        system.SizeOverLifetime.Enabled = true;
        system.Emission.SetBursts(new ParticleBurst(0f, MinMaxCurve.Of(1)));

        system.Play();
        host.Step(31, Tick);

        var particle = system.Particles[0];
        Assert.Equal(0.5f, system.ColorOf(particle).A, 1);
        // The size module has no curve set here; its default has to bring 0.4 down to about 0.2 by
        // mid-life.
        Assert.Equal(0.2f, system.SizeOf(particle), 1);
    }

    private static ParticleSystem Emitter(Host host, float duration, float lifetime = 1f)
    {
        var system = new Node(host, "Emitter").AddComponent(new ParticleSystem());
        system.Main.Duration = duration;
        system.Main.StartLifetime = MinMaxCurve.Of(lifetime);
        // Well above the 32 particles the fullest test emits, so the cap does not affect the
        // counts.
        system.Main.MaxParticles = 200;
        return system;
    }
}
