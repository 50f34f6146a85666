using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>A push button: <see cref="Clicked"/> on a press and release over it, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Clicked?.Invoke();
    }
}
