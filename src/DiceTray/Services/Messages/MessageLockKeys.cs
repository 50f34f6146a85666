using DiceTray.Engine.UI;

namespace DiceTray.Services.Messages;

/// <summary>
/// The message lock's keys: while the screen is locked for good the manager makes it modal, so no
/// key (the back key included) reaches the screens behind; otherwise it answers none and lets them through.
/// </summary>
public sealed class MessageLockKeys : KeyScope
{
    protected override bool OnKeyPressed(KeyPress press) => false;
}
