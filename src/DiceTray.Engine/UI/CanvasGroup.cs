using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>Opacity and input switches for a UI subtree; nested groups multiply their opacity.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: controls below ignore presses but still draw.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: pointers pass through to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The opacity a node is drawn with: the product of every group on it and above it.</summary>
    public static float EffectiveAlpha(Node? node) => Groups(node).Aggregate(1f, (alpha, group) => alpha * group.Alpha);

    /// <summary>Whether every group on the node and above it lets its controls answer.</summary>
    public static bool AllowsInteraction(Node? node) => Groups(node).All(group => group.Interactable);

    /// <summary>Whether every group on the node and above it catches pointers.</summary>
    public static bool AllowsRaycasts(Node? node) => Groups(node).All(group => group.BlocksRaycasts);

    private static IEnumerable<CanvasGroup> Groups(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            foreach (var group in n.GetComponents<CanvasGroup>())
            {
                if (group.Enabled)
                    yield return group;
            }
        }
    }
}
