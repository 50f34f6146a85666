using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>Names the node under which transient effects that belong to no other node are placed.</summary>
public sealed class SpaceManager : ResourceSingleton<SpaceManager>
{
    private Node? _effectRoot;

    /// <summary>The effect root of the manager's template; a template without one is a packaging error.</summary>
    public static Node EffectRoot => Instance._effectRoot
        ?? throw new InvalidOperationException("The SpaceManager template sets no effect root.");

    /// <summary>Editor field, set by the manager's template.</summary>
    internal void SetEffectRoot(Node effectRoot) => _effectRoot = effectRoot;
}
