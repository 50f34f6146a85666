using DiceTray.Core.Tray;
using DiceTray.Engine.Rendering;

namespace DiceTray.Customization.Decorations;

/// <summary>The decorations' materials: real surfaces with their own roughness and procedural detail.</summary>
internal static class DecorationMaterials
{
    /// <summary>Felt as the default tray's: matte fibres at the same scale, in another dye.</summary>
    public static Material Felt(string name, string color) => Dyed(TrayMaterials.Felt(), name, color);

    /// <summary>A rim wood as the default walnut: grain along each wall, its own colour and polish.</summary>
    public static Material Wood(string name, string color, float roughness)
    {
        var wood = Dyed(TrayMaterials.Walnut(), name, color);
        wood.Roughness = roughness;
        return wood;
    }

    /// <summary>A floor of boards: the rim's wood, its grain running along the tray (the joints come with the decoration).</summary>
    public static Material Board(string name, string color, float roughness) => Wood(name, color, roughness);

    /// <summary>The shadowed gap between two boards.</summary>
    public static Material Joint() => new("Joint")
    {
        Color = Color.FromHex("#1E140C"),
        Roughness = 0.9f,
    };

    /// <summary>Honed white marble: veins a tile about the tray's width apart, a low satin sheen.</summary>
    public static Material Marble() => new("Marble")
    {
        Color = Color.FromHex("#E2DED6"),
        Roughness = 0.3f,
        Detail = SurfaceDetail.Marble,
        DetailTiling = 0.07f,
    };

    /// <summary>Riven slate: blue-grey and matte, its mottle about a die and a half across.</summary>
    public static Material Slate() => new("Slate")
    {
        Color = Color.FromHex("#3E454C"),
        Roughness = 0.74f,
        Detail = SurfaceDetail.Stone,
        DetailTiling = 0.1f,
    };

    /// <summary>Grained leather: a pebble about a tenth of a die, a soft sheen on the tops.</summary>
    public static Material Leather(string name, string color) => new(name)
    {
        Color = Color.FromHex(color),
        Roughness = 0.6f,
        Detail = SurfaceDetail.Leather,
        DetailTiling = 0.22f,
    };

    public static Material Thread(string color) => new("Thread")
    {
        Color = Color.FromHex(color),
        Roughness = 0.85f,
    };

    /// <summary>Old brass, its polish worn to a soft sheen.</summary>
    public static Material Brass() => new("Brass")
    {
        Color = Color.FromHex("#B08A45"),
        Roughness = 0.38f,
        Metalness = 1f,
    };

    /// <summary>Brushed steel.</summary>
    public static Material Steel() => new("Steel")
    {
        Color = Color.FromHex("#B4B8BE"),
        Roughness = 0.34f,
        Metalness = 1f,
    };

    /// <summary>A copy of <paramref name="source"/>'s surface under another name and colour.</summary>
    private static Material Dyed(Material source, string name, string color) => new(name)
    {
        Color = Color.FromHex(color),
        Roughness = source.Roughness,
        Metalness = source.Metalness,
        Detail = source.Detail,
        DetailTiling = source.DetailTiling,
    };
}
