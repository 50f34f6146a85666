using DiceTray.Engine.Scene;

namespace DiceTray.Frame;

/// <summary>The effect root's manager as authored: an empty child holds the transient effects.</summary>
public static class SpaceManagerTemplate
{
    public const string EffectRootName = "Effects";

    public static Template Create() => new(nameof(SpaceManager), static () =>
    {
        var node = new Node(nameof(SpaceManager));
        var effects = new Node(EffectRootName);
        effects.SetParent(node, keepWorldPose: false);
        node.AddComponent(new SpaceManager()).SetEffectRoot(effects);
        return node;
    });
}
