using System.Numerics;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the floor under shadow casters: full strength while a die touches the
/// floor, larger and fainter as it rises, gone above <see cref="FadeHeight"/>.
/// </summary>
internal sealed unsafe class BlobShadows : IDisposable
{
    private const float MaxOpacity = 0.55f;
    private const float FadeHeight = 5f;
    private const float GrowthPerUnit = 0.25f;

    /// <summary>A disc this much wider than its caster reads as a contact shadow.</summary>
    private const float Spread = 1.25f;

    /// <summary>Clears the floor's depth without showing a gap under the die.</summary>
    private const float LiftAboveFloor = 0.01f;

    private const int DiscPixels = 128;
    private const float SolidCore = 0.25f;

    private readonly Texture2D _disc;
    private readonly Raylib_cs.Mesh _quad;
    private readonly Raylib_cs.Material _material;

    public BlobShadows()
    {
        var image = Raylib.GenImageGradientRadial(DiscPixels, DiscPixels, SolidCore, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_disc, TextureWrap.Clamp);
        _quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _disc;
    }

    /// <summary>Draws after the opaque scene: shadows blend over the floor and write no depth.</summary>
    public void Draw(float floorY, IReadOnlyList<ShadowCaster> casters)
    {
        Rlgl.DisableDepthMask();
        foreach (var caster in casters)
            DrawOne(floorY, caster);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_quad);
        Raylib.UnloadTexture(_disc);
        Raylib.MemFree(_material.Maps);
    }

    private void DrawOne(float floorY, ShadowCaster caster)
    {
        var height = caster.Center.Y - floorY;
        if (height < 0f)
            return;
        var lift = MathF.Max(0f, height - caster.Radius);
        var opacity = MaxOpacity * Math.Clamp(1f - lift / FadeHeight, 0f, 1f);
        if (opacity <= 0f)
            return;
        var size = 2f * caster.Radius * Spread * (1f + lift * GrowthPerUnit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)MathF.Round(opacity * 255f));
        var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(caster.Center.X, floorY + LiftAboveFloor, caster.Center.Z);
        Raylib.DrawMesh(_quad, _material, Matrix4x4.Transpose(world));
    }
}
