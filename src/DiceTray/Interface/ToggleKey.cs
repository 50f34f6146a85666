using DiceTray.Engine.Input;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>A key that flips one switch as a click would: not while the switch is hidden, greyed or covered.</summary>
public sealed class ToggleKey : KeyScope
{
    public ToggleKey() => Covers = false;

    public required Key Key { get; init; }

    public required Toggle Toggle { get; init; }

    protected override bool OnKeyPressed(KeyPress press)
    {
        if (press.Key != Key || !Toggle.IsReachableByKey())
            return false;
        Toggle.IsOn = !Toggle.IsOn;
        return true;
    }
}
