using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>A push button: <see cref="Clicked"/> on a press and release over it, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a click does, for keys that stand for the button: nothing unless it answers.</summary>
    public void Press()
    {
        if (IsInteractable())
            Clicked?.Invoke();
    }
}
