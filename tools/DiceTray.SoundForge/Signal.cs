namespace DiceTray.SoundForge;

/// <summary>A mono buffer of samples in -1..1 at one rate, with the few operations the sounds are made of.</summary>
internal sealed class Signal(int rate, float seconds)
{
    public int Rate { get; } = rate;

    public float[] Samples { get; } = new float[(int)MathF.Ceiling(rate * seconds)];

    public int Length => Samples.Length;

    public int At(float seconds) => Math.Clamp((int)(seconds * Rate), 0, Length);

    /// <summary>Adds <paramref name="other"/> from <paramref name="atSeconds"/> on, times <paramref name="gain"/>; what overhangs is dropped.</summary>
    public void Mix(Signal other, float atSeconds, float gain = 1f)
    {
        var start = At(atSeconds);
        var count = Math.Min(other.Length, Length - start);
        for (var i = 0; i < count; i++)
            Samples[start + i] += other.Samples[i] * gain;
    }

    /// <summary>Adds <paramref name="other"/> at <paramref name="atSeconds"/>, wrapping what overhangs to the start, so a loop stays seamless.</summary>
    public void MixLooped(Signal other, float atSeconds, float gain = 1f)
    {
        var start = At(atSeconds);
        for (var i = 0; i < other.Length; i++)
            Samples[(start + i) % Length] += other.Samples[i] * gain;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Length; i++)
            Samples[i] *= gain;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="decibels"/> below full scale.</summary>
    public void Normalize(float decibels)
    {
        var peak = Peak();
        if (peak > 0f)
            Scale(MathF.Pow(10f, decibels / 20f) / peak);
    }

    /// <summary>Short fades at both ends, so no clip starts or stops with a click.</summary>
    public void Fades(float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Max(1, At(inSeconds));
        var fadeOut = Math.Max(1, At(outSeconds));
        for (var i = 0; i < Math.Min(fadeIn, Length); i++)
            Samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < Math.Min(fadeOut, Length); i++)
            Samples[Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>Gentle saturation for the music bus: keeps peaks round instead of clipping.</summary>
    public void SoftClip()
    {
        for (var i = 0; i < Length; i++)
            Samples[i] = MathF.Tanh(Samples[i]);
    }
}
