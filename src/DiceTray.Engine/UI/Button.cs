using DiceTray.Engine.Input;

namespace DiceTray.Engine.UI;

/// <summary>A push button: <see cref="Clicked"/> on a press and release over it, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a click does: nothing unless it answers.</summary>
    public void Press()
    {
        if (IsInteractable())
            Clicked?.Invoke();
    }

    /// <summary>
    /// For a key that stands for the button: a click, when the pointer could make one now (the button
    /// is shown, answers, and nothing of another screen covers its centre). True when it was pressed.
    /// </summary>
    public bool PressFromKey()
    {
        if (!IsReachableByKey())
            return false;
        Clicked?.Invoke();
        return true;
    }
}
