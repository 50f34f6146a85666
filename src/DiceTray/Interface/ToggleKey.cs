using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Keys;

namespace DiceTray.Interface;

/// <summary>The key of an action that flips one switch as a click would: not while the switch is hidden, greyed or covered.</summary>
public sealed class ToggleKey : KeyScope
{
    public ToggleKey() => Covers = false;

    public required KeyAction Action { get; init; }

    public required Toggle Toggle { get; init; }

    protected override bool OnKeyPressed(KeyPress press)
    {
        if (!GameKeys.Is(press.Key, Action) || !Toggle.IsReachableByKey())
            return false;
        Toggle.IsOn = !Toggle.IsOn;
        return true;
    }
}
