namespace DiceTray.Engine.Randomness;

/// <summary>
/// A uniform generator of a host (the shared one, or the particles'). Game code draws from it and
/// never seeds it; the host seeds it from its options so that a run can be repeated.
/// </summary>
public sealed class SharedRandomGenerator
{
    // 2^24 steps give every float in 0..1 that a float can tell apart, both ends included.
    private const int Steps = 1 << 24;

    private readonly Random _random;

    internal SharedRandomGenerator(int? seed)
    {
#pragma warning disable RS0030 // the only place allowed to make a generator
        _random = seed is { } s ? new Random(s) : new Random();
#pragma warning restore RS0030
    }

    /// <summary>A float in the closed range 0..1.</summary>
    public float Value => _random.Next(0, Steps + 1) / (float)Steps;

    /// <summary>A float in the closed range between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
