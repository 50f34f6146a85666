/*
 * Builds one shader program from shared source plus a set of feature bits, then draws meshes
 * through it. The constructor looks up the uniform locations once; BeginFrame sends the values
 * that hold for a whole frame, and Draw sends those that differ per surface. BeginFrame has to run
 * before a frame's first Draw, because uniforms and the shadow texture keep their last values
 * until they are set again. Both methods write into the one material's map slots, so every Draw
 * replaces the textures of the one before.
 */
using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = DiceTray.Engine.Rendering.Material;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The lit shader compiled for one set of surface features, with its uniform locations and the
/// material it draws through. Each variant takes the frame's light the first time it draws in a frame.
/// </summary>
internal sealed unsafe class LitVariant : IDisposable
{
    public const int Labels = 1;
    public const int Detail = 2;
    public const int Glass = 4;
    public const int Mirror = 8;
    /// <summary>
    /// The number of flags above, not a flag itself: four bits give sets from 0 to 15. A new flag
    /// needs the next free bit, a higher count and a line in Header.
    /// </summary>
    public const int FeatureCount = 4;

    private readonly Shader _shader;
    /// <summary>
    /// The field is readonly, but Maps is a pointer, so the texture slots behind it can still be
    /// rewritten for each draw.
    /// </summary>
    private readonly Raylib_cs.Material _material;
    private readonly int _shadowSlot;
    private readonly int _detailSlot;
    private readonly int _baseColor;
    private readonly int _labelColor;
    private readonly int _rimColor;
    private readonly int _roughness;
    private readonly int _metalness;
    private readonly int _detailTiling;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _viewPosition;
    private readonly int _lightViewProjection;
    private readonly int _shadowTexel;
    private readonly int _shadowStrength;
    private readonly int _shadowNormalOffset;
    /// <summary>
    /// Differs from any frame number counted from zero, so the first BeginFrame always uploads.
    /// </summary>
    private int _frameNumber = -1;

    public LitVariant(string vertexSource, string fragmentSource, int features, int detailSlot, int shadowSlot)
    {
        // The header goes in front because GLSL wants #version before any other code; the fragment
        // source must not bring its own. The vertex source gets none of the feature defines.
        _shader = Raylib.LoadShaderFromMemory(vertexSource, Header(features) + fragmentSource);
        if (!Raylib.IsShaderValid(_shader))
            throw new StartupException("the lit shader did not compile or link (raylib logged why above); the scene cannot be drawn.");
        _detailSlot = detailSlot;
        _shadowSlot = shadowSlot;
        _baseColor = Location("baseColor");
        _labelColor = Location("labelColor");
        _rimColor = Location("rimColor");
        _roughness = Location("roughness");
        _metalness = Location("metalness");
        _detailTiling = Location("detailTiling");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _skyColor = Location("skyColor");
        _groundColor = Location("groundColor");
        _viewPosition = Location("viewPosition");
        _lightViewProjection = Location("lightViewProjection");
        _shadowTexel = Location("shadowTexel");
        _shadowStrength = Location("shadowStrength");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Takes the frame's light, camera and shadow map once per frame.</summary>
    public void BeginFrame(int frameNumber, in FrameLight frame)
    {
        // Repeated calls with the same number return here, so a caller may call this before each
        // draw.
        if (_frameNumber == frameNumber)
            return;
        _frameNumber = frameNumber;
        var light = frame.Light;
        var shadows = frame.Shadows;
        Raylib.SetShaderValue(_shader, _lightDirection, light.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyColor, light.Sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _groundColor, light.Ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPosition, frame.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(_shader, _lightViewProjection, shadows.LightViewProjection);
        // One texel's width in texture coordinates: 1 / 2048, about 0.00049.
        Raylib.SetShaderValue(_shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        // Zero turns the shadows off in the shader, since the texture bound below may still hold
        // an older frame's map.
        Raylib.SetShaderValue(_shader, _shadowStrength, shadows.IsActive ? 1f : 0f, ShaderUniformDataType.Float);
        // One and a half texels in world units: a scene sphere of radius 10 gives 20 / 2048, about
        // 0.0098 per texel, and an offset of about 0.0146.
        Raylib.SetShaderValue(_shader, _shadowNormalOffset, shadows.TexelWorldSize * 1.5f, ShaderUniformDataType.Float);
        _material.Maps[_shadowSlot].Texture = shadows.Texture;
    }

    public void Draw(Raylib_cs.Mesh mesh, Texture2D labels, Texture2D detail, MeshRenderer renderer, float roughness, float metalness, Matrix4x4 world)
    {
        var material = renderer.Material!;
        SetColor(_baseColor, renderer.GetColor(EngineMaterial.BaseColorProperty, material.Color));
        SetColor(_labelColor, renderer.GetColor(EngineMaterial.LabelColorProperty, material.LabelColor));
        SetColor(_rimColor, renderer.GetColor(EngineMaterial.RimColorProperty, Engine.Rendering.Color.Clear));
        Raylib.SetShaderValue(_shader, _roughness, roughness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _metalness, metalness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _detailTiling, material.DetailTiling, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = labels;
        _material.Maps[_detailSlot].Texture = detail;
        // System.Numerics keeps translation in the fourth row, raylib in the fourth column, hence
        // the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        // Not UnloadMaterial: it would also unload the textures last bound to it.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>
    /// Features 5 (Labels and Glass), for example, gives the version line followed by the LABELS
    /// and GLASS defines.
    /// </summary>
    private static string Header(int features) =>
        "#version 330\n"
        + ((features & Labels) != 0 ? "#define LABELS\n" : "")
        + ((features & Detail) != 0 ? "#define DETAIL\n" : "")
        + ((features & Glass) != 0 ? "#define GLASS\n" : "")
        + ((features & Mirror) != 0 ? "#define MIRROR\n" : "");

    /// <summary>
    /// A uniform that this variant's code does not use yields -1, and setting a value there does
    /// nothing. That lets BeginFrame and Draw send every value without checking the features.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>Colours are picked in sRGB, as artists do; light is added up in linear values.</summary>
    private void SetColor(int location, Engine.Rendering.Color color) =>
        Raylib.SetShaderValue(_shader, location, ColorConvert.ToLinear(color), ShaderUniformDataType.Vec4);
}
