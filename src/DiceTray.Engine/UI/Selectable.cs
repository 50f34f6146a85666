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
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Color _normalColor = Color.White;
    private Color _highlightedColor = new(0.9f, 0.9f, 0.9f);
    private Color _pressedColor = new(0.72f, 0.72f, 0.72f);
    private Color _disabledColor = new(0.75f, 0.75f, 0.75f, 0.5f);

    // The tint stands until the control's own settings change or whether it answers may have (see Update).
    private bool _tintStale = true;
    private long _tintedAt;

    public bool Interactable
    {
        get => _interactable;
        set => Restyle(ref _interactable, value);
    }

    /// <summary>The graphic the state tints; none tints nothing.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set => Restyle(ref _targetGraphic, value);
    }

    public Color NormalColor
    {
        get => _normalColor;
        set => Restyle(ref _normalColor, value);
    }

    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => Restyle(ref _highlightedColor, value);
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => Restyle(ref _pressedColor, value);
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => Restyle(ref _disabledColor, value);
    }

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

    /// <summary>
    /// The tint follows the groups above: the event system counts the changes that may turn a control on or
    /// off from outside (a group's switch, the control's place in the tree), and the control tints again after one.
    /// </summary>
    protected internal override void Update()
    {
        if (_tintStale || _tintedAt != Host.UI.InteractionVersion)
            ApplyTint();
    }

    private void Restyle<T>(ref T field, T value)
    {
        field = value;
        _tintStale = true;
    }

    protected internal override void OnDisable() => SetPointerState(false, false);

    private void SetPointerState(bool hovered, bool pressed)
    {
        (IsHovered, IsPressed) = (hovered, pressed);
        ApplyTint();
    }

    private void ApplyTint()
    {
        _tintStale = false;
        _tintedAt = IsOnNode ? Host.UI.InteractionVersion : 0;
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
