namespace DiceTray.SoundForge;

/// <summary>One ringing mode of a struck body: its frequency, how fast it dies away, and its share.</summary>
internal readonly record struct Mode(float Hertz, float Decay, float Gain);

/// <summary>
/// Struck bodies by modal synthesis: a short burst of noise, as long as the contact lasts (a soft
/// surface touches longer, which also dulls it), rings a bank of resonators, one per mode of the die
/// and of what it hits, plus a little of the burst itself as the click of the contact.
/// </summary>
internal static class Impact
{
    public static Signal Strike(int rate, float seconds, Random random, float contact, float softness, float click, params Mode[] modes)
    {
        var excitation = new Signal(rate, seconds);
        var burst = Math.Max(2, (int)(contact * rate));
        for (var i = 0; i < burst && i < excitation.Length; i++)
            excitation.Samples[i] = (random.NextSingle() * 2f - 1f) * MathF.Sin(MathF.PI * i / burst);
        if (softness > 0f)
            Filters.LowPass(excitation, softness);

        var output = new Signal(rate, seconds);
        foreach (var mode in modes)
            output.Mix(Ring(excitation, Jitter(random, mode)), 0f, mode.Gain);
        var clickSignal = new Signal(rate, seconds);
        clickSignal.Mix(excitation, 0f);
        Filters.HighPass(clickSignal, 1500f);
        clickSignal.Normalize(0f);
        output.Mix(clickSignal, 0f, click);
        return output;
    }

    /// <summary>Each play of a body differs a little: where it is struck shifts its modes and their decay.</summary>
    private static Mode Jitter(Random random, Mode mode) =>
        mode with
        {
            Hertz = mode.Hertz * (1f + (random.NextSingle() - 0.5f) * 0.08f),
            Decay = mode.Decay * (1f + (random.NextSingle() - 0.5f) * 0.3f),
        };

    /// <summary>A two-pole resonator driven by <paramref name="excitation"/>, its response scaled to a peak of 1.</summary>
    private static Signal Ring(Signal excitation, Mode mode)
    {
        var output = new Signal(excitation.Rate, excitation.Length / (float)excitation.Rate);
        var r = MathF.Exp(-1f / (mode.Decay * excitation.Rate));
        var c = 2f * r * MathF.Cos(2f * MathF.PI * mode.Hertz / excitation.Rate);
        float y1 = 0f, y2 = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var y = excitation.Samples[i] + c * y1 - r * r * y2;
            output.Samples[i] = y;
            y2 = y1;
            y1 = y;
        }

        output.Normalize(0f);
        return output;
    }
}
