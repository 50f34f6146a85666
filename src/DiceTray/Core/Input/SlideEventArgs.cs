using System.Numerics;

namespace DiceTray.Core.Input;

/// <summary>One swipe notification: its direction, how the pointer moved since the press, and how far relative to a swipe's length.</summary>
public sealed class SlideEventArgs
{
    public SlideEventArgs(SlideDirection slideDirection, Vector3 direction, float power)
    {
        SlideDirection = slideDirection;
        Direction = direction;
        Power = power;
    }

    public SlideDirection SlideDirection { get; }

    /// <summary>Pointer position at the event minus the position at the press, in screen pixels (x right, y up, z 0).</summary>
    public Vector3 Direction { get; }

    /// <summary>The distance moved divided by the swipe's base distance: 1 is just a swipe.</summary>
    public float Power { get; }
}
