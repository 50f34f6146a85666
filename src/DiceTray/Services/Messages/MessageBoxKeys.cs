using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Keys;
using DiceTray.Services;

namespace DiceTray.Services.Messages;

/// <summary>
/// The box's keys, as on a desktop dialog: Enter gives the yes answer (the no answer where the
/// question made that the default), the back key the no answer when the question made it a cancel. Each presses the button as a click would, so only while the
/// box answers the pointer (not while it fades in or out). It covers nothing: the lock does that.
/// </summary>
public sealed class MessageBoxKeys : KeyScope
{
    public MessageBoxKeys() => Covers = false;

    public required YesNoMessageBox Box { get; init; }

    protected override bool OnKeyPressed(KeyPress press) => press.Key switch
    {
        var key when GameKeys.Is(key, KeyAction.Confirm) => (Box.NoIsDefault ? Box.NoButton : Box.YesButton).PressFromKey(),
        _ when press.IsBack && Box.NoIsCancel => Box.NoButton.PressFromKey(),
        _ => false,
    };
}
