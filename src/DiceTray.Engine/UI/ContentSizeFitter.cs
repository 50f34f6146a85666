using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Sizes its node to its preferred size (that of its layout group or text) along the chosen axes,
/// whatever its anchors span: a list's content grows with its rows, a label with its text.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal bool Fits(int axis) => (axis == 0 ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;
}
