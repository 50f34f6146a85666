namespace DiceTray.Bench;

/// <summary>Nearest-rank percentiles of figures already sorted ascending.</summary>
public static class Percentiles
{
    public static T Of<T>(T[] sorted, double q)
        where T : struct =>
        sorted.Length == 0 ? default : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
