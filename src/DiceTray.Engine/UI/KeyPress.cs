using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>One key pressed this frame, as offered to a screen.</summary>
public readonly record struct KeyPress(Key Key, bool IsFrontMost)
{
    /// <summary>Escape on a keyboard, the back button of a mouse: the phone's back key.</summary>
    public bool IsBack => Key is Key.Escape or Key.Back;
}
