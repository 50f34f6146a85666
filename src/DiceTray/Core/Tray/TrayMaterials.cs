using DiceTray.Engine.Rendering;

namespace DiceTray.Core.Tray;

/// <summary>The tray's default materials; a decoration swaps them through <see cref="TraySurfaces"/>.</summary>
public static class TrayMaterials
{
    /// <summary>
    /// Deep green baize: matte, with fibres fine enough to read as cloth at the camera's distance
    /// (a tile every 4 units), and dark enough that ivory and gem dice stand out.
    /// </summary>
    public static Material Felt() => new("Felt")
    {
        Color = Color.FromHex("#1E5F47"),
        Roughness = 0.92f,
        Detail = SurfaceDetail.Fibre,
        DetailTiling = 0.25f,
    };

    /// <summary>Oiled walnut: warm, its grain running along each wall, with a soft satin sheen on the rounded rim.</summary>
    public static Material Walnut() => new("Walnut")
    {
        Color = Color.FromHex("#7A4B2A"),
        Roughness = 0.42f,
        Detail = SurfaceDetail.Grain,
        DetailTiling = 0.2f,
    };
}
