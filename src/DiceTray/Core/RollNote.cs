namespace DiceTray.Core;

/// <summary>
/// What a typed roll adds to a throw's result: the roll as typed, its total (the dice that count and its whole
/// numbers) and, for each value of the result in its order, whether that die counts.
/// </summary>
public sealed record RollNote(string Notation, int Total, IReadOnlyList<bool> Counts)
{
    /// <summary>The roll as it parses (a preset's rule written out, <c>adv</c> as <c>2d20kh1</c>), for the throw's record; none when not told.</summary>
    public string? Roll { get; init; }
}
