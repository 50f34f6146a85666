using System.Globalization;

namespace DiceTray.Engine.Diagnostics;

/// <summary>
/// Milliseconds of each frame, of its update and of its drawing, kept in fixed buffers so that
/// recording allocates nothing. Past <see cref="Capacity"/> frames the oldest are overwritten, so
/// the summary describes the latest stretch of play.
/// </summary>
public sealed class FrameTimings
{
    private readonly float[] _frame;
    private readonly float[] _update;
    private readonly float[] _draw;
    private long _recorded;

    public FrameTimings(int capacity = 1 << 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        _frame = new float[capacity];
        _update = new float[capacity];
        _draw = new float[capacity];
    }

    public int Capacity { get; }

    /// <summary>Frames recorded in all, including any overwritten.</summary>
    public long Recorded => _recorded;

    public void Record(float frameMillis, float updateMillis, float drawMillis)
    {
        var slot = (int)(_recorded % Capacity);
        _frame[slot] = frameMillis;
        _update[slot] = updateMillis;
        _draw[slot] = drawMillis;
        _recorded++;
    }

    /// <summary>
    /// One JSON object on one line: the frame count, and the median and 99th percentile of each
    /// series (nearest rank; 0 when nothing was recorded).
    /// </summary>
    public string ToJson()
    {
        var count = (int)Math.Min(_recorded, Capacity);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{_recorded},\"frameMillisMedian\":{Percentile(_frame, count, 50):0.###},\"frameMillisP99\":{Percentile(_frame, count, 99):0.###}," +
            $"\"updateMillisMedian\":{Percentile(_update, count, 50):0.###},\"updateMillisP99\":{Percentile(_update, count, 99):0.###}," +
            $"\"drawMillisMedian\":{Percentile(_draw, count, 50):0.###},\"drawMillisP99\":{Percentile(_draw, count, 99):0.###}}}");
    }

    /// <summary>The smallest value that at least <paramref name="percent"/> % of the values do not exceed.</summary>
    public static float Percentile(ReadOnlySpan<float> values, int percent)
    {
        if (values.IsEmpty)
            return 0f;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static float Percentile(float[] series, int count, int percent) => Percentile(series.AsSpan(0, count), percent);
}
