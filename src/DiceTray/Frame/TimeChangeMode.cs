namespace DiceTray.Frame;

/// <summary>How <see cref="TimeManager"/> moves between the default and the target time scale.</summary>
public enum TimeChangeMode
{
    Instantly = 0,
    Smooth = 1,
}
