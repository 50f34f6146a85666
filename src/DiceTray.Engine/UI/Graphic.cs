using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// Something drawn in the interface: a colour, and a material whose named values effects can drive.
/// A graphic on a node with a <see cref="RectTransform"/> fills that rectangle and, while
/// <see cref="RaycastTarget"/> is on, catches the pointer for its node's handlers. This base draws
/// nothing itself.
/// </summary>
public class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Off: the pointer passes through this graphic to whatever lies behind it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier on <see cref="Color"/> that controls set to show hover, press and disabled states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: colour × tint, its alpha also times the groups' opacity.</summary>
    public Color DrawColor
    {
        get
        {
            var alpha = Node.GetComponent<RectTransform>()?.Alpha ?? 1f;
            return new Color(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * alpha);
        }
    }
}
