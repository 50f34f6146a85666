using DiceTray.Core;

namespace DiceTray.Bench;

/// <summary>What one throw gave: its values, how long it took and what went wrong.</summary>
public sealed record ThrowOutcome(
    DiceValue[] Values,
    double SecondsToRest,
    long Steps,
    bool Completed,
    bool TimerEnded,
    int LeftTray,
    int NanPoses,
    int Cocked);
