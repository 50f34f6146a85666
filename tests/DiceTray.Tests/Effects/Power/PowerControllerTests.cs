/*
 * Checks how a single power value drives particle systems and sounds, and how the longest particle
 * time is worked out. For particles, the helpers configure a system first and add the controller
 * last; setting Power then rescales the system's values, which the tests read back directly. For
 * sounds, power goes through shared effect data to the volume and pitch of an
 * AudioSourceController.
 */
using DiceTray.Audio;
using DiceTray.Effects;
using DiceTray.Effects.Power;
using DiceTray.Engine;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.Power;

public sealed class PowerControllerTests
{
    [Fact]
    public void Power_scales_the_template_values_from_its_snapshot_and_never_compounds()
    {
        using var host = NewHost();
        var (controller, system) = Controller(host);

        // Zero power does not mean zero values: lifetimes, speeds, sizes, rates and burst counts
        // drop to half of what the system was built with, for example 1.5 to 0.75.
        controller.Power = 0f;
        // The extra frames show that the scaling is not applied again as time passes.
        host.Step(5, Tick);

        Assert.Equal(0.75f, system.Main.StartLifetime.Constant, 5);
        Assert.Equal((1f, 2f), (system.Main.StartSpeed.ConstantMin, system.Main.StartSpeed.ConstantMax));
        Assert.Equal(0.05f, system.Main.StartSize.Constant, 5);
        Assert.Equal(5f, system.Emission.RateOverTime.Constant, 5);
        Assert.Equal((4f, 6f), (system.Emission.GetBurst(0).Count.ConstantMin, system.Emission.GetBurst(0).Count.ConstantMax));
        // Only the burst's count is scaled; its time and its number of cycles stay as configured.
        Assert.Equal(0.2f, system.Emission.GetBurst(0).Time);
        Assert.Equal(3, system.Emission.GetBurst(0).Cycles);

        // Full power brings back the configured values. Scaling the already halved ones by the
        // same factor would have left the lifetime at 0.75.
        controller.Power = 1f;
        Assert.Equal(1.5f, system.Main.StartLifetime.Constant, 5);
        Assert.Equal(10f, system.Emission.RateOverTime.Constant, 5);
        Assert.Equal(12f, system.Emission.GetBurst(0).Count.ConstantMax, 5);
    }

    [Fact]
    public void A_curve_mode_range_keeps_its_curve_at_every_power()
    {
        using var host = NewHost();
        var curve = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        var (controller, system) = Controller(host, lifetime: MinMaxCurve.Over(curve, 2f));

        controller.Power = 0.2f;

        // At power 0.2 constants would shrink, but a curve keeps its mode, its very curve object
        // and its multiplier of 2.
        Assert.Equal(MinMaxCurveMode.Curve, system.Main.StartLifetime.Mode);
        Assert.Same(curve, system.Main.StartLifetime.CurveMax);
        Assert.Equal(2f, system.Main.StartLifetime.CurveMultiplier);
    }

    [Fact]
    public void The_longest_particle_time_adds_the_largest_delay_duration_and_lifetime()
    {
        using var host = NewHost();
        var a = Emitter(host, delay: 0.2f, duration: 1f, lifetime: MinMaxCurve.Between(1f, 3f));
        var b = Emitter(host, delay: 0.5f, duration: 2f, lifetime: MinMaxCurve.Of(2f));

        // The three maxima may come from different systems: delay 0.5 and duration 2 from b,
        // lifetime 3 from a's upper bound. Neither system alone reaches 5.5; they come to 4.2 and
        // 4.5.
        Assert.Equal(5.5f, ParticleHelper.ParticleMaxTime([a, b], true, true, true), 5);
        // The last flag leaves the lifetime out: 0.5 + 2 = 2.5.
        Assert.Equal(2.5f, ParticleHelper.ParticleMaxTime([a, b], true, true, false), 5);
        Assert.Equal(0f, ParticleHelper.ParticleMaxTime([], true, true, true));
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0f, 0f)]
    public void Sound_power_is_scaled_by_its_multiplier_before_the_curves(float power, float volume)
    {
        using var host = NewHost();
        var data = new AudioSourcePowerEffectData { PowerMultiplier = 2f };
        var source = Add(host, new AudioSource());
        var sound = source.Node.AddComponent(new AudioSourceController { AudioSource = source });
        var controller = source.Node.AddComponent(new AudioSourcePowerController { AudioSource = sound, AudioPowerData = data });

        controller.Power = power;

        // GetVolumeByPower takes the raw power and multiplies it itself, so 0.1 gives 0.2 here and
        // on the sound.
        Assert.Equal(volume, data.GetVolumeByPower(power), 5);
        Assert.Equal(volume, sound.Volume, 5);
        Assert.Equal(1f, sound.Pitch);
    }

    private static (ParticleSystemPowerController Controller, ParticleSystem System) Controller(Host host, MinMaxCurve? lifetime = null)
    {
        var system = Emitter(host, 0f, 1f, lifetime ?? MinMaxCurve.Of(1.5f));
        system.Main.StartSpeed = MinMaxCurve.Between(2f, 4f);
        system.Main.StartSize = MinMaxCurve.Of(0.1f);
        system.Emission.RateOverTime = MinMaxCurve.Of(10f);
        system.Emission.SetBursts(new ParticleBurst(0.2f, MinMaxCurve.Between(8f, 12f), Cycles: 3, RepeatInterval: 0.1f));
        // The controller comes last because the values set above are the template it scales.
        var controller = system.Node.AddComponent(new ParticleSystemPowerController { ParticleSystems = [system] });
        return (controller, system);
    }

    private static ParticleSystem Emitter(Host host, float delay, float duration, MinMaxCurve lifetime)
    {
        var system = new Node(host, "Emitter").AddComponent(new ParticleSystem());
        system.Main.StartDelay = MinMaxCurve.Of(delay);
        system.Main.Duration = duration;
        system.Main.StartLifetime = lifetime;
        return system;
    }
}
