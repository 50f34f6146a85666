using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>Overrides what layout groups read from a node: its preferred size, its share of spare room, or whether it takes part at all.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left out of its parent's layout group, which neither places nor counts it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Below zero: not set, the node's own preferred width counts.</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>
    /// Below zero: no limit. Caps the preferred width, however long the node's text: a label sized to
    /// a user's name stays inside the window, and its text shortens with an ellipsis instead.
    /// </summary>
    public float MaxWidth { get; set; } = -1f;

    public float MaxHeight { get; set; } = -1f;

    /// <summary>Relative share of the room a group has to spare along its axis; 0 takes none.</summary>
    public float FlexibleWidth { get; set; }

    public float FlexibleHeight { get; set; }

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Max(int axis) => axis == 0 ? MaxWidth : MaxHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
