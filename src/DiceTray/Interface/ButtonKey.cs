using DiceTray.Engine.Input;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// A key that stands for one button: it presses the button as a click would, so never while the
/// button is hidden, switched off or covered by another screen. It covers nothing itself.
/// </summary>
public sealed class ButtonKey : KeyScope
{
    public ButtonKey() => Covers = false;

    public required Key Key { get; init; }

    public required Button Button { get; init; }

    protected override bool OnKeyPressed(KeyPress press) => press.Key == Key && Button.PressFromKey();
}
