/*
 * Forwards each member to the clock of whichever host is current at that moment, and keeps no time
 * of its own.
 */
namespace DiceTray.Engine.Timing;

/// <summary>The current host's clock, for code that has no host at hand.</summary>
public static class Time
{
    private static GameClock Clock => Host.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float FixedUnscaledDeltaTime => Clock.FixedUnscaledDeltaTime;
    public static double GameTime => Clock.Time;
    /// <summary>
    /// Sum of the frame deltas so far, so it stands still within a frame.
    /// </summary>
    public static double RealTime => Clock.UnscaledTime;
    public static double WallTime => Clock.WallTime;
    public static long FrameCount => Clock.FrameCount;

    /// <summary>
    /// Negative, NaN or infinite values throw; DeltaTime keeps the old scale until the next frame
    /// begins.
    /// </summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
