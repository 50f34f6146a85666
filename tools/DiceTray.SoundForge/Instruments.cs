namespace DiceTray.SoundForge;

/// <summary>The voices of the music, each one note long.</summary>
internal static class Instruments
{
    public static float Hertz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>An electric piano by two-operator FM: the tine's bright attack mellows as the index falls.</summary>
    public static Signal Piano(int rate, int midi, float seconds, float velocity)
    {
        var s = new Signal(rate, seconds + 1.2f);
        var f = Hertz(midi);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var index = 0.25f + 1.6f * velocity * MathF.Exp(-t / 0.25f);
            var modulator = MathF.Sin(2f * MathF.PI * f * t);
            var tine = 0.12f * MathF.Sin(2f * MathF.PI * f * 7f * t) * MathF.Exp(-t / 0.03f);
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 1.1f) * Release(t, seconds, 0.25f);
            s.Samples[i] = (MathF.Sin(2f * MathF.PI * f * t + index * modulator) + tine) * envelope * velocity;
        }

        return s;
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating in a delay line that loses its highs.</summary>
    public static Signal Pluck(int rate, Random random, int midi, float seconds, float brightness)
    {
        var s = new Signal(rate, seconds);
        var period = Math.Max(2, (int)MathF.Round(rate / Hertz(midi)));
        var line = new float[period];
        for (var i = 0; i < period; i++)
            line[i] = random.NextSingle() * 2f - 1f;
        var previous = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var at = i % period;
            var current = line[at];
            line[at] = 0.996f * (brightness * current + (1f - brightness) * previous);
            previous = current;
            s.Samples[i] = current * Release(i / (float)rate, seconds - 0.05f, 0.05f);
        }

        Filters.LowPass(s, 3500f);
        return s;
    }

    /// <summary>A warm pad: three slightly detuned saws of a few harmonics each, swelling in and out.</summary>
    public static Signal Pad(int rate, int midi, float seconds, float attack, float release)
    {
        var s = new Signal(rate, seconds + release);
        var f = Hertz(midi);
        float[] detune = [0.996f, 1f, 1.004f];
        var harmonics = Math.Max(1, Math.Min(6, (int)(rate / 2f / f / 2f)));
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var value = 0f;
            foreach (var d in detune)
            {
                for (var k = 1; k <= harmonics; k++)
                    value += MathF.Sin(2f * MathF.PI * f * d * k * t + k) / k;
            }

            s.Samples[i] = value / 6f * MathF.Min(1f, t / attack) * Release(t, seconds, release);
        }

        Filters.LowPass(s, 1800f);
        return s;
    }

    /// <summary>A round bass: a sine with a touch of its octave, plucked.</summary>
    public static Signal Bass(int rate, int midi, float seconds)
    {
        var s = new Signal(rate, seconds + 0.1f);
        var f = Hertz(midi);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var envelope = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t / 0.9f) * Release(t, seconds, 0.08f);
            s.Samples[i] = (MathF.Sin(2f * MathF.PI * f * t) + 0.25f * MathF.Sin(4f * MathF.PI * f * t)) * envelope;
        }

        return s;
    }

    /// <summary>A frame drum: a skin whose pitch drops as it settles, and the slap of the hand.</summary>
    public static Signal Drum(int rate, Random random, float velocity)
    {
        var s = new Signal(rate, 0.45f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            phase += 2f * MathF.PI * (62f + 60f * MathF.Exp(-t / 0.03f)) / rate;
            s.Samples[i] = MathF.Sin(phase) * MathF.Exp(-t / 0.16f) * velocity;
        }

        var slap = Shaker(rate, random, 0.04f);
        Filters.LowPass(slap, 2500f);
        s.Mix(slap, 0f, 0.25f * velocity);
        return s;
    }

    /// <summary>A shaker or brush: a short breath of high noise.</summary>
    public static Signal Shaker(int rate, Random random, float seconds)
    {
        var s = new Signal(rate, seconds);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            s.Samples[i] = (random.NextSingle() * 2f - 1f) * MathF.Sin(MathF.PI * MathF.Sqrt(t)) * (1f - t);
        }

        Filters.HighPass(s, 5000f);
        return s;
    }

    /// <summary>A soft bell for melodies: a struck bar with its overtones at 4× and 10×.</summary>
    public static Signal Bell(int rate, Random random, int midi) =>
        Impact.Strike(rate, 2.5f, random, contact: 0.004f, softness: 2500f, click: 0f,
            new Mode(Hertz(midi), 0.7f, 1f),
            new Mode(Hertz(midi) * 3.93f, 0.15f, 0.22f),
            new Mode(Hertz(midi) * 9.2f, 0.04f, 0.06f));

    /// <summary>1 while the note is held, then a linear fall over <paramref name="release"/>.</summary>
    private static float Release(float t, float held, float release) =>
        t <= held ? 1f : MathF.Max(0f, 1f - (t - held) / release);
}
