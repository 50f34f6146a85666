using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Keys;

namespace DiceTray.Interface;

/// <summary>
/// The key of an action that stands for one button: it presses the button as a click would, so never while the
/// button is hidden, switched off or covered by another screen. It covers nothing itself.
/// </summary>
public sealed class ButtonKey : KeyScope
{
    public ButtonKey() => Covers = false;

    public required KeyAction Action { get; init; }

    public required Button Button { get; init; }

    protected override bool OnKeyPressed(KeyPress press) => GameKeys.Is(press.Key, Action) && Button.PressFromKey();
}
