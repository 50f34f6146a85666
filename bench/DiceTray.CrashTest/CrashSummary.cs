namespace DiceTray.CrashTest;

/// <summary>The JSON line of a run.</summary>
internal sealed record CrashSummary(int Rounds, int Corrupted, int KilledInsideSave, int Saves, double Seconds, string? Problem);
