using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Sizes its node to its preferred size (that of its layout group or text) along the chosen axes,
/// whatever its anchors span: a list's content grows with its rows, a label with its text.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => LayoutChange.Set(this, ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => LayoutChange.Set(this, ref _verticalFit, value);
    }

    internal bool Fits(int axis) => (axis == 0 ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;

    protected internal override void OnEnable() => LayoutChange.Mark(this);

    protected internal override void OnDisable() => LayoutChange.Mark(this);
}
