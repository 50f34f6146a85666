using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>Opacity and input switches for a UI subtree; nested groups multiply their opacity.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _interactable = true;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var alpha = Math.Clamp(value, 0f, 1f);
            if (alpha.Equals(_alpha))
                return;
            _alpha = alpha;
            Placed();
        }
    }

    /// <summary>Off: controls below ignore presses but still draw.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (IsOnNode)
                Host.UI.GroupChanged();
        }
    }

    /// <summary>Off: pointers pass through to whatever lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value)
                return;
            _blocksRaycasts = value;
            Placed();
        }
    }

    protected internal override void OnEnable() => Switched();

    protected internal override void OnDisable() => Switched();

    // The layout applies the groups' opacity and switches to the nodes below them.
    private void Placed()
    {
        if (IsOnNode)
            Host.UI.InvalidatePlacement();
    }

    private void Switched()
    {
        Placed();
        Host.UI.GroupChanged();
    }

    /// <summary>The opacity a node is drawn with: the product of every group on it and above it.</summary>
    public static float EffectiveAlpha(Node? node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                    alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    /// <summary>Whether every group on the node and above it lets its controls answer.</summary>
    public static bool AllowsInteraction(Node? node) => All(node, interaction: true);

    /// <summary>Whether every group on the node and above it catches pointers.</summary>
    public static bool AllowsRaycasts(Node? node) => All(node, interaction: false);

    private static bool All(Node? node, bool interaction)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group && !(interaction ? group.Interactable : group.BlocksRaycasts))
                    return false;
            }
        }

        return true;
    }
}
