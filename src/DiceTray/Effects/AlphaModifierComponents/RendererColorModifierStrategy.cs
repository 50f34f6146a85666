/*
 * Holds what the ways of colouring a mesh share; the empty strategy passes a null renderer, the
 * others require one.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

public abstract class RendererColorModifierStrategy(string propertyName, MeshRenderer? renderer) : IRendererColorModifierStrategy
{
    public string PropertyName { get; } = propertyName;

    public MeshRenderer? Renderer { get; } = renderer;

    public abstract Color Color { get; set; }
}
