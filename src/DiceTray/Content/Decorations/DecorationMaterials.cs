using DiceTray.Content.Tray;
using DiceTray.Engine.Rendering;

namespace DiceTray.Content.Decorations;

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

    /// <summary>A floor of boards: the rim's grain a little coarser, as wide planks seen from above.</summary>
    public static Material Board(string name, string color, float roughness)
    {
        var board = Wood(name, color, roughness);
        board.DetailTiling *= 0.6f;
        return board;
    }

    public static Material Marble() => new("Marble")
    {
        Color = Color.FromHex("#E4E0D8"),
        Roughness = 0.3f,
    };

    public static Material Slate() => new("Slate")
    {
        Color = Color.FromHex("#3E444A"),
        Roughness = 0.78f,
    };

    public static Material Leather(string name, string color) => new(name)
    {
        Color = Color.FromHex(color),
        Roughness = 0.62f,
    };

    public static Material Thread(string color) => new("Thread")
    {
        Color = Color.FromHex(color),
        Roughness = 0.85f,
    };

    /// <summary>Polished yellow brass.</summary>
    public static Material Brass() => new("Brass")
    {
        Color = Color.FromHex("#D9B160"),
        Roughness = 0.28f,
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
