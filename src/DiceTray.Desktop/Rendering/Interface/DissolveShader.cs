using DiceTray.Engine.Rendering;
using Raylib_cs;
using Material = DiceTray.Engine.Rendering.Material;

namespace DiceTray.Desktop.Rendering.Interface;

/// <summary>
/// Draws interface graphics whose material is the dissolving one: pixels whose noise lies above the
/// progress are cut away, those just under it glow in the edge colour. The noise is a Perlin texture
/// made at start, sampled in screen space so the flakes stay put while the panel fades.
/// </summary>
internal sealed class DissolveShader : IDisposable
{
    private const int NoisePixels = 512;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D noise;
        uniform float progress;
        uniform float edgeWidth;
        uniform vec4 edgeColor;
        uniform float noiseScale;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float n = texture(noise, gl_FragCoord.xy / noiseScale).r;
            float cut = progress * (1.0 + edgeWidth);
            if (n >= cut || base.a <= 0.0)
                discard;
            float edge = smoothstep(cut - edgeWidth, cut, n);
            finalColor = vec4(mix(base.rgb, edgeColor.rgb, edge * edgeColor.a), base.a);
        }
        """;

    private readonly Shader _shader;
    private readonly Texture2D _noise;
    private readonly int _noiseLoc;
    private readonly int _progressLoc;
    private readonly int _edgeWidthLoc;
    private readonly int _edgeColorLoc;
    private readonly int _noiseScaleLoc;

    public DissolveShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (!Raylib.IsShaderValid(_shader))
            throw new StartupException("the dissolve shader did not compile; see the log above.");
        var image = Raylib.GenImagePerlinNoise(NoisePixels, NoisePixels, 0, 0, 8f);
        _noise = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Perlin noise from raylib does not tile; mirrored, its tiles meet without a seam.
        Raylib.SetTextureWrap(_noise, TextureWrap.MirrorRepeat);
        Raylib.SetTextureFilter(_noise, TextureFilter.Bilinear);
        _noiseLoc = Raylib.GetShaderLocation(_shader, "noise");
        _progressLoc = Raylib.GetShaderLocation(_shader, "progress");
        _edgeWidthLoc = Raylib.GetShaderLocation(_shader, "edgeWidth");
        _edgeColorLoc = Raylib.GetShaderLocation(_shader, "edgeColor");
        _noiseScaleLoc = Raylib.GetShaderLocation(_shader, "noiseScale");
    }

    public static bool Applies(Material? material) => material?.Name == DissolveMaterial.Name;

    /// <summary>Starts drawing with <paramref name="material"/>'s dissolve; <see cref="End"/> goes back to plain drawing.</summary>
    public void Begin(Material material)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _progressLoc, Math.Clamp(material.GetFloat(DissolveMaterial.ProgressProperty, 1f), 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _edgeWidthLoc, material.GetFloat(DissolveMaterial.EdgeWidthProperty, 0.08f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _edgeColorLoc, ColorConvert.ToVector(material.GetColor(DissolveMaterial.EdgeColorProperty, Engine.Rendering.Color.White)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _noiseScaleLoc, MathF.Max(material.GetFloat(DissolveMaterial.NoiseScaleProperty, NoisePixels), 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(_shader, _noiseLoc, _noise);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        Raylib.UnloadTexture(_noise);
        Raylib.UnloadShader(_shader);
    }
}
