namespace DiceTray.Core;

/// <summary>
/// How a die kind reads the up faces of its bodies, in the kind's order of bodies, into the one
/// value the die shows: a d6's one body gives its up face; a percentile die's tens and ones d10 are
/// added, 00 and 0 reading 100.
/// </summary>
public abstract class DieReading
{
    /// <summary>A die of one body: the value of its up face.</summary>
    public static DieReading UpFace { get; } = new UpFaceReading();

    /// <summary>A tens body (00, 10 … 90) and a ones body (0 … 9) added; 00 and 0 together read 100, so the die shows 1 to 100.</summary>
    public static DieReading Percentile { get; } = new PercentileReading();

    /// <summary>How many bodies the reading takes.</summary>
    public abstract int Bodies { get; }

    /// <param name="upFaces">The value of each body's up face, in the kind's order; exactly <see cref="Bodies"/> of them.</param>
    public int Read(ReadOnlySpan<int> upFaces)
    {
        if (upFaces.Length != Bodies)
            throw new ArgumentException($"This reading takes {Bodies} bodies, not {upFaces.Length}.", nameof(upFaces));
        return ReadChecked(upFaces);
    }

    /// <summary>
    /// The up faces that read <paramref name="value"/>, in the kind's order, written to
    /// <paramref name="upFaces"/>: the reading undone, so a value kept alone (in the history and its
    /// file) still tells what each body showed. False, and nothing written, for a value it never reads.
    /// </summary>
    public bool TrySplit(int value, Span<int> upFaces)
    {
        if (upFaces.Length != Bodies)
            throw new ArgumentException($"This reading takes {Bodies} bodies, not {upFaces.Length}.", nameof(upFaces));
        return TrySplitChecked(value, upFaces);
    }

    private protected abstract int ReadChecked(ReadOnlySpan<int> upFaces);

    private protected abstract bool TrySplitChecked(int value, Span<int> upFaces);

    private sealed class UpFaceReading : DieReading
    {
        public override int Bodies => 1;

        private protected override int ReadChecked(ReadOnlySpan<int> upFaces) => upFaces[0];

        private protected override bool TrySplitChecked(int value, Span<int> upFaces)
        {
            upFaces[0] = value;
            return true;
        }
    }

    private sealed class PercentileReading : DieReading
    {
        public override int Bodies => 2;

        private protected override int ReadChecked(ReadOnlySpan<int> upFaces)
        {
            var value = upFaces[0] + upFaces[1];
            return value == 0 ? 100 : value;
        }

        private protected override bool TrySplitChecked(int value, Span<int> upFaces)
        {
            if (value is < 1 or > 100)
                return false;
            var shown = value % 100;
            upFaces[0] = shown / 10 * 10;
            upFaces[1] = shown % 10;
            return true;
        }
    }
}
