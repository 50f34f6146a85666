namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Each frame takes the smallest, largest or mean alpha of its sources as its own.</summary>
public sealed class AlphaCopier : AlphaModifier
{
    public enum CopyMode
    {
        Min = 0,
        Max = 1,
        Average = 2,
    }

    public CopyMode Mode { get; set; } = CopyMode.Min;

    /// <summary>Missing entries are skipped.</summary>
    public IReadOnlyList<AlphaModifier?> Source { get; set; } = [];

    protected override void Update() => Alpha = Combine();

    private float Combine()
    {
        float value;
        switch (Mode)
        {
            case CopyMode.Min:
                value = 1f;
                for (var i = 0; i < Source.Count; i++)
                {
                    if (Source[i] is { } source)
                        value = MathF.Min(value, source.Alpha);
                }

                return value;
            case CopyMode.Max:
                value = 0f;
                for (var i = 0; i < Source.Count; i++)
                {
                    if (Source[i] is { } source)
                        value = MathF.Max(value, source.Alpha);
                }

                return value;
            case CopyMode.Average:
                value = 0f;
                var count = 0;
                for (var i = 0; i < Source.Count; i++)
                {
                    if (Source[i] is { } source)
                    {
                        value += source.Alpha;
                        count++;
                    }
                }

                // Nothing to average: keep the look as it is rather than divide by zero.
                return count > 0 ? value / count : Alpha;
            default:
                return 0f;
        }
    }
}
