using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>Something drawn in the interface: a colour, and a material whose named values effects can drive.</summary>
public class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }
}
