using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>Cuts drawing and pointer hits of the node's subtree off at the node's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    // The layout works the clipping out when it places the nodes.
    protected internal override void OnEnable() => Host.UI.InvalidatePlacement();

    protected internal override void OnDisable() => Host.UI.InvalidatePlacement();
}
