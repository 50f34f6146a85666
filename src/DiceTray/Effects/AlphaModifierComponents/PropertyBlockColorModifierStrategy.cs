using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Through the renderer's own overrides: the material, shared by many renderers, stays as it is.</summary>
public sealed class PropertyBlockColorModifierStrategy(string propertyName, MeshRenderer renderer)
    : RendererColorModifierStrategy(propertyName, renderer)
{
    public override Color Color
    {
        get => Renderer!.GetColor(PropertyName, Color.White);
        set => Renderer!.SetColorOverride(PropertyName, value);
    }
}
