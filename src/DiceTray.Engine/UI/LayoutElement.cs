using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>Overrides what layout groups read from a node: its preferred size, its share of spare room, or whether it takes part at all.</summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth;
    private float _flexibleHeight;

    /// <summary>Left out of its parent's layout group, which neither places nor counts it.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => LayoutChange.Set(this, ref _ignoreLayout, value);
    }

    /// <summary>Below zero: not set, the node's own preferred width counts.</summary>
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => LayoutChange.Set(this, ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => LayoutChange.Set(this, ref _preferredHeight, value);
    }

    /// <summary>
    /// Below zero: no limit. Caps the preferred width, however long the node's text: a label sized to
    /// a user's name stays inside the window, and its text shortens with an ellipsis instead.
    /// </summary>
    public float MaxWidth { get; set; } = -1f;

    public float MaxHeight { get; set; } = -1f;

    /// <summary>
    /// Below zero: no floor. Raises the preferred width, however short the node's content: a box sized
    /// to a one-word caption keeps the width of its neighbours. It wins over <see cref="MaxWidth"/>.
    /// </summary>
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    /// <summary>Relative share of the room a group has to spare along its axis; 0 takes none.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => LayoutChange.Set(this, ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => LayoutChange.Set(this, ref _flexibleHeight, value);
    }

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Max(int axis) => axis == 0 ? MaxWidth : MaxHeight;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    protected internal override void OnEnable() => LayoutChange.Mark(this);

    protected internal override void OnDisable() => LayoutChange.Mark(this);
}
