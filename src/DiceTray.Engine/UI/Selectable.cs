using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// A control the pointer can use: it answers only while it and every <see cref="CanvasGroup"/> above
/// it are interactable, and tints its <see cref="TargetGraphic"/> by state (hovered, pressed, disabled).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tints; none tints nothing.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    public bool IsHovered { get; private set; }

    /// <summary>A press that began on the control is held and has not turned into a drag.</summary>
    public bool IsPressed { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>
    /// Whether a key standing for the control may use it now, as a pointer could: it is shown, answers,
    /// and nothing of another screen covers its centre.
    /// </summary>
    public bool IsReachableByKey() =>
        IsActiveAndEnabled && IsInteractable() && Node.GetComponent<RectTransform>() is { } transform && Host.UI.IsReachable(transform);

    public void OnPointerEnter(PointerEventData eventData) => SetPointerState(true, IsPressed);

    public void OnPointerExit(PointerEventData eventData) => SetPointerState(false, IsPressed);

    public void OnPointerDown(PointerEventData eventData) => SetPointerState(IsHovered, IsInteractable());

    public void OnPointerUp(PointerEventData eventData) => SetPointerState(IsHovered, false);

    /// <summary>Groups change without telling their controls, so the tint follows them every frame.</summary>
    protected internal override void Update() => ApplyTint();

    protected internal override void OnDisable() => SetPointerState(false, false);

    private void SetPointerState(bool hovered, bool pressed)
    {
        (IsHovered, IsPressed) = (hovered, pressed);
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null)
            return;
        TargetGraphic.Tint = State switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
