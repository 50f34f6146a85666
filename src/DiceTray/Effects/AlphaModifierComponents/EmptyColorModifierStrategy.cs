/*
 * Lets RendererColorModifier work on a node without a MeshRenderer, so its callers need no null
 * check.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>No renderer: reads white, ignores writes.</summary>
public sealed class EmptyColorModifierStrategy(string propertyName) : RendererColorModifierStrategy(propertyName, null)
{
    public override Color Color
    {
        get => Color.White;
        set { }
    }
}
