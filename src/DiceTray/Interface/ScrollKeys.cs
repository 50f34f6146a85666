using DiceTray.Engine.UI;
using DiceTray.Keys;

namespace DiceTray.Interface;

/// <summary>
/// The arrows scroll a list of the screen in front a step, Home and End to its ends, while there is
/// more of it than shows. A list under another screen hears nothing; the list covers nothing itself.
/// </summary>
public sealed class ScrollKeys : KeyScope
{
    public ScrollKeys() => Covers = false;

    public required ScrollRect List { get; init; }

    protected override bool OnKeyPressed(KeyPress press)
    {
        if (!press.IsFrontMost || List.MaxPosition <= 0f)
            return false;
        if (GameKeys.Is(press.Key, KeyAction.ScrollUp))
            List.Position -= List.ScrollSensitivity;
        else if (GameKeys.Is(press.Key, KeyAction.ScrollDown))
            List.Position += List.ScrollSensitivity;
        else if (GameKeys.Is(press.Key, KeyAction.ScrollTop))
            List.Position = 0f;
        else if (GameKeys.Is(press.Key, KeyAction.ScrollEnd))
            List.Position = List.MaxPosition;
        else
            return false;
        return true;
    }
}
