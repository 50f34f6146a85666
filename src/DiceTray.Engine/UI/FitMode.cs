namespace DiceTray.Engine.UI;

/// <summary>Whether a <see cref="ContentSizeFitter"/> sizes a node along an axis.</summary>
public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
