namespace DiceTray.SoundForge;

/// <summary>Filters of the sounds, applied in place.</summary>
internal static class Filters
{
    /// <summary>One-pole low-pass at <paramref name="hertz"/>.</summary>
    public static void LowPass(Signal s, float hertz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hertz / s.Rate);
        var y = 0f;
        for (var i = 0; i < s.Length; i++)
            s.Samples[i] = y += a * (s.Samples[i] - y);
    }

    /// <summary>One-pole high-pass at <paramref name="hertz"/>.</summary>
    public static void HighPass(Signal s, float hertz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hertz / s.Rate);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            low += a * (s.Samples[i] - low);
            s.Samples[i] -= low;
        }
    }

    /// <summary>
    /// A band-pass whose centre moves from <paramref name="fromHertz"/> to <paramref name="toHertz"/>
    /// over the signal (a state-variable filter, stable at these frequencies).
    /// </summary>
    public static void SweptBandPass(Signal s, float fromHertz, float toHertz, float q)
    {
        float low = 0f, band = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            var hertz = fromHertz * MathF.Pow(toHertz / fromHertz, t);
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(hertz, s.Rate / 6f) / s.Rate);
            low += f * band;
            var high = s.Samples[i] - low - band / q;
            band += f * high;
            s.Samples[i] = band;
        }
    }

    /// <summary>A small room: four parallel combs and two all-passes (Schroeder), mixed in at <paramref name="wet"/>.</summary>
    public static void Room(Signal s, float wet, float decay)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] allPasses = [556, 441];
        var scale = s.Rate / 44100f;
        var output = new float[s.Length];
        foreach (var length in combs)
        {
            var buffer = new float[(int)(length * scale)];
            var at = 0;
            var damped = 0f;
            for (var i = 0; i < s.Length; i++)
            {
                var delayed = buffer[at];
                damped = delayed * 0.6f + damped * 0.4f;
                buffer[at] = s.Samples[i] + damped * decay;
                output[i] += delayed * 0.25f;
                at = (at + 1) % buffer.Length;
            }
        }

        foreach (var length in allPasses)
        {
            var buffer = new float[(int)(length * scale)];
            var at = 0;
            for (var i = 0; i < s.Length; i++)
            {
                var delayed = buffer[at];
                buffer[at] = output[i] + delayed * 0.5f;
                output[i] = delayed - output[i] * 0.5f;
                at = (at + 1) % buffer.Length;
            }
        }

        for (var i = 0; i < s.Length; i++)
            s.Samples[i] = s.Samples[i] * (1f - wet) + output[i] * wet;
    }
}
