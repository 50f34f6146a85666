using DiceTray.Core;

namespace DiceTray.Bench;

/// <summary>What one throw gave: its values, how long it took and what went wrong, and whether a die touched a wall on the way.</summary>
public sealed record ThrowOutcome(
    DiceValue[] Values,
    double SecondsToRest,
    long Steps,
    bool Completed,
    bool TimerEnded,
    int LeftTray,
    int NanPoses,
    int Cocked,
    bool ReachedWall)
{
    /// <summary>Frames of the throw summed over its dice, in which a die's last step was swept.</summary>
    public long SweptDieFrames { get; init; }

    /// <summary>Times the throw threw its cocked dice again by themselves before every die lay flat.</summary>
    public int CockedRethrows { get; init; }

    /// <summary>Dice that came to rest in the middle half of the felt.</summary>
    public int InMiddle { get; init; }

    /// <summary>Dice that met the invisible glass or lid on the way.</summary>
    public int TouchedGlass { get; init; }
}
