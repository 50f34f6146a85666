using System.Numerics;

namespace DiceTray.Engine.Input;

/// <summary>What a pointer handler is told: positions in screen pixels (origin bottom left, y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down for the current press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous change delivered.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches of a scroll event; positive turned away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The press moved past the drag threshold: it will not click.</summary>
    public bool IsDragging { get; internal set; }
}
