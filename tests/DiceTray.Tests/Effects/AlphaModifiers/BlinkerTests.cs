/*
 * Steps alpha blinkers and random waves in fixed ticks and checks the values they give over time.
 * The blinkers are components driven by host.Step, while the waves are updated directly with the
 * host's random source, one Update per frame. Random parts that would blur a check are pinned by
 * setting a minimum equal to its maximum, so the asserts depend only on what is left free.
 */
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine.Animation;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.AlphaModifiers;

public sealed class BlinkerTests
{
    [Fact]
    public void A_curve_blinker_waits_its_first_delay_with_the_start_delay_then_alternates_runs_and_holds()
    {
        using var host = NewHost();
        var blinker = Add(host, new CurveAlphaBlinker { StartDelay = 2f, AlphaCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 1f) });
        var trace = new List<float>();
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            host.Step(1, Tick);
            trace.Add(blinker.Alpha);
        }

        // Second by second: held at curve(0) for about 3 s, rising over 1 s, held at curve(1) for 1 s, rising again.
        Assert.All(trace.Take(179), a => Assert.Equal(0.2f, a, 4));
        // Index 210 is about 3.5 s, half way up the first rise, where the curve gives 0.2 + 0.8 ×
        // 0.5 = 0.6; the range leaves room for a few frames of drift.
        Assert.InRange(trace[210], 0.5f, 0.7f);
        Assert.All(trace.Skip(250).Take(55), a => Assert.Equal(1f, a, 4));
        Assert.InRange(trace[330], 0.45f, 0.65f);
    }

    [Fact]
    public void A_wave_from_its_maximum_first_goes_down_by_at_least_the_smallest_difference()
    {
        using var host = NewHost();
        var random = host.Random;
        for (var run = 0; run < 50; run++)
        {
            var wave = new RandomWave { StartMode = WaveStartMode.FromMax, MinValue = 0.2f, MaxValue = 0.9f, MinValueDifference = 0.3f, MinDuration = 1f, MaxDuration = 1f };
            wave.Prepare(0.5f);
            var values = new List<float>();
            // The first Update still reports the start value, so 61 updates are needed to cover
            // the whole 1 s stroke.
            for (var frame = 0; frame <= 60; frame++)
            {
                wave.Update(random, Tick);
                values.Add(wave.Value);
            }

            Assert.Equal(0.9f, values[0], 5);
            Assert.True(values.Zip(values.Skip(1)).All(p => p.Second <= p.First + 1e-6f), "the first stroke goes down");
            // The stroke must drop by at least 0.3, so it may end no higher than 0.9 − 0.3 = 0.6.
            Assert.InRange(values[^1], 0.2f, 0.6f + 1e-5f);
        }
    }

    [Fact]
    public void A_wave_narrower_than_its_smallest_difference_strokes_to_its_limits()
    {
        using var host = NewHost();
        var random = host.Random;
        var wave = new RandomWave { StartMode = WaveStartMode.FromMin, MinValue = 0.4f, MaxValue = 0.6f, MinValueDifference = 1f, MinDuration = 0.5f, MaxDuration = 0.5f };
        wave.Prepare(0f);
        var values = new List<float>();
        // Two seconds hold about four strokes of 0.5 s, enough to touch both limits although the
        // range of 0.2 can't meet a difference of 1.
        for (var frame = 0; frame < 120; frame++)
        {
            wave.Update(random, Tick);
            values.Add(wave.Value);
        }

        Assert.Equal(0.6f, values.Max(), 5);
        Assert.Equal(0.4f, values.Min(), 5);
    }

    [Fact]
    public void A_random_blinker_multiplies_its_main_wave_by_one_plus_the_distortion()
    {
        using var host = NewHost();
        var blinker = Add(host, new RandomAlphaBlinker
        {
            MainWaveSettings = new RandomWave { StartMode = WaveStartMode.FromMin, MinValue = 0.5f, MaxValue = 0.5f },
            Distortion = true,
            DistortionWaveSettings = new RandomWave { StartMode = WaveStartMode.FromMax, MinValue = 1f, MaxValue = 1f },
        });

        host.Step(3, Tick);

        // A flat main wave of 0.5 roughened by (1 + 1).
        Assert.Equal(1f, blinker.Alpha, 5);
    }
}
