using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Through the main colour of the renderer's own copy of its material.</summary>
public sealed class MaterialColorModifierStrategy(string propertyName, MeshRenderer renderer)
    : RendererColorModifierStrategy(propertyName, renderer)
{
    public override Color Color
    {
        get => Renderer!.OwnMaterial().Color;
        set => Renderer!.OwnMaterial().Color = value;
    }
}
