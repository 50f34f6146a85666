using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>One named colour of the renderer on its node, for effects that tint or fade a mesh.</summary>
public sealed class RendererColorModifier : Component
{
    private IRendererColorModifierStrategy? _colorStrategy;

    public string ColorPropertyName { get; set; } = "_Color";

    /// <summary>On: per-renderer overrides, the shared material untouched. Off: the renderer's own material copy.</summary>
    public bool UsePropertyBlock { get; set; } = true;

    public Color Color
    {
        get => Strategy.Color;
        set => Strategy.Color = value;
    }

    private IRendererColorModifierStrategy Strategy => _colorStrategy ??= CreateStrategy();

    private IRendererColorModifierStrategy CreateStrategy()
    {
        var renderer = Node.GetComponent<MeshRenderer>();
        if (renderer is null)
            return new EmptyColorModifierStrategy(ColorPropertyName);
        return UsePropertyBlock
            ? new PropertyBlockColorModifierStrategy(ColorPropertyName, renderer)
            : new MaterialColorModifierStrategy(ColorPropertyName, renderer);
    }
}
