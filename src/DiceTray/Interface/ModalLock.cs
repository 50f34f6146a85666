using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// While locked, it takes every key and its clear layer takes the pointer, so nothing under it can be
/// used (a start-up step that must finish, a message that needs an answer). Built by <see cref="Widgets.ModalLock"/>.
/// </summary>
public sealed class ModalLock : KeyScope
{
    public ModalLock()
    {
        Modal = true;
        Enabled = false;
    }

    /// <summary>The layer over the window that catches the pointer.</summary>
    public required Node Layer { get; init; }

    public bool IsLocked
    {
        get => Enabled;
        set
        {
            Enabled = value;
            Layer.SetActive(value);
        }
    }

    protected override bool OnKeyPressed(KeyPress press) => true;
}
