using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Reads and writes one colour of a renderer, in one of the ways a renderer can take it.</summary>
public interface IRendererColorModifierStrategy
{
    string PropertyName { get; }

    MeshRenderer? Renderer { get; }

    Color Color { get; set; }
}
