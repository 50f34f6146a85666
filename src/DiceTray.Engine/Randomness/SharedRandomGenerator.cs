namespace DiceTray.Engine.Randomness;

/// <summary>
/// A uniform generator: a host's (the shared one, or the particles'), which game code draws from and never
/// seeds (the host seeds it from its options so that a run can be repeated), or one of a single throw made
/// by <see cref="FromSeed"/> from a seed drawn from the shared one, so that the throw can be made again alone.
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

    /// <summary>
    /// A generator of its own, giving the same draws for the same seed in every process: a throw draws all it
    /// needs from one of these, so its seed and its start repeat it whatever else drew from the shared one since.
    /// </summary>
    public static SharedRandomGenerator FromSeed(int seed) => new(seed);

    /// <summary>A seed for <see cref="FromSeed"/>, any int.</summary>
    public int NextSeed() => _random.Next(int.MinValue, int.MaxValue);

    /// <summary>A float in the closed range 0..1.</summary>
    public float Value => _random.Next(0, Steps + 1) / (float)Steps;

    /// <summary>A float in the closed range between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
