using DiceTray.Engine.UI;

namespace DiceTray.Content.Interface;

/// <summary>Shown, it takes every key and (through its layer) the pointer; built by <see cref="Widgets.ModalLock"/>.</summary>
public sealed class ModalLock : KeyScope
{
    public ModalLock() => Modal = true;

    public bool IsLocked
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    protected override bool OnKeyPressed(KeyPress press) => true;
}
