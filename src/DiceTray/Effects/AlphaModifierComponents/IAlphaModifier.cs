namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>Two opacity channels that multiply: one for what drives this node, one passed down by a master fade.</summary>
public interface IAlphaModifier
{
    float Alpha { get; set; }

    float AlphaMaster { get; set; }
}
