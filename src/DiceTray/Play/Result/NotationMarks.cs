namespace DiceTray.Play.Result;

/// <summary>
/// What a typed roll adds to its result: the roll as typed (the result's title), its whole numbers, its total (kept
/// dice and whole numbers) and, for each value of the result line in its order, whether that die counts.
/// </summary>
public sealed record NotationMarks(string Title, int Modifier, int Total, IReadOnlyList<bool> Counts);
