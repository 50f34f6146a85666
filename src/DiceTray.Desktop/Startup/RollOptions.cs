namespace DiceTray.Desktop.Startup;

/// <summary>What <c>dicetray roll</c> was asked: the typed roll, the seed and whether to print JSON.</summary>
internal sealed record RollOptions(string Text, int? Seed, bool Json);
