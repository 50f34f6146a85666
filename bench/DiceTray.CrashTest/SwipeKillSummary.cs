namespace DiceTray.CrashTest;

/// <summary>The JSON line of a swipe-kill run.</summary>
internal sealed record SwipeKillSummary(int Rounds, int HandsBack, int Lost, int KillAfterMilliseconds, double Seconds, string? Problem);
