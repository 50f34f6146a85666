using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// What a change of a layout input does: the interface is laid out again before it is next drawn
/// or hit. Until a component has come up, nothing is needed: its coming up is itself a change.
/// </summary>
internal static class LayoutChange
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Mark(owner);
    }

    public static void Mark(Component owner)
    {
        if (owner.LifecycleState is ComponentState.Enabled or ComponentState.Disabled)
            owner.Host.UI.InvalidateLayout();
    }
}
