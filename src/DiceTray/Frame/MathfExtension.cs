namespace DiceTray.Frame;

/// <summary>Wrap-around of a value into a range.</summary>
public static class MathfExtension
{
    /// <summary>
    /// The one value in <paramref name="min"/>..<paramref name="max"/> (both included) that differs
    /// from <paramref name="num"/> by a whole multiple of the range's size: -1 wraps to max, max + 1 to min.
    /// </summary>
    public static int Repeat(int num, int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        var size = max - min + 1;
        return min + ((num - min) % size + size) % size;
    }

    /// <summary>
    /// Folds <paramref name="num"/> into <paramref name="min"/>..<paramref name="max"/> by whole
    /// multiples of the range's size (a growing time into one period).
    /// </summary>
    public static float Repeat(float num, float min, float max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        var size = max - min;
        if (size == 0f)
            return min;

        // Folded relative to min: the plain formula (num - size * k) only lands in the range when min is 0.
        var offset = num - min;
        var k = MathF.Floor(MathF.Abs(offset / size));
        if (offset < 0f)
            return min + size * (k + 1f) + offset;
        if (offset > size)
            return min + offset - size * k;
        return num;
    }
}
