using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = DiceTray.Engine.Rendering.Material;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// One directional light plus ambient, with a Blinn-Phong highlight shaped by the material's
/// glossiness. Labels are read from their distance-field atlas as <see cref="LabelInk"/> describes.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec4 labelColor;
        uniform float glossiness;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        {{LabelInk.Glsl}}
        void main()
        {
            vec3 ink = labelInk(texture0, fragTexCoord);
            vec4 albedo = mix(baseColor, labelColor, ink.x);
            vec3 normal = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float diffuse = max(dot(labelNormal(texture0, fragTexCoord, normal, fragPosition), toLight), 0.0);
            vec3 halfway = normalize(toLight + normalize(viewPosition - fragPosition));
            // Glossier surfaces get a tighter, brighter highlight; a matte one almost none.
            float shininess = mix(8.0, 96.0, glossiness);
            float highlight = diffuse > 0.0 ? pow(max(dot(normal, halfway), 0.0), shininess) * glossiness * 0.6 * ink.z : 0.0;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse) + lightColor * highlight;
            finalColor = vec4(lit * labelOcclusion(ink), albedo.a);
        }
        """;

    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly int _baseColor;
    private readonly int _labelColor;
    private readonly int _glossiness;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPosition;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader))
            throw new StartupException("the lit shader did not compile or link (raylib logged why above); the scene cannot be drawn.");
        _baseColor = Raylib.GetShaderLocation(_shader, "baseColor");
        _labelColor = Raylib.GetShaderLocation(_shader, "labelColor");
        _glossiness = Raylib.GetShaderLocation(_shader, "glossiness");
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _viewPosition = Raylib.GetShaderLocation(_shader, "viewPosition");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public void SetLight(LightSetup light, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(_shader, _lightDirection, light.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws with the renderer's colours, so an effect's override on one die shows on that die alone.</summary>
    /// <param name="world">The node's world matrix in System.Numerics' row-vector convention.</param>
    public void Draw(Raylib_cs.Mesh mesh, Texture2D labels, MeshRenderer renderer, Matrix4x4 world)
    {
        var material = renderer.Material!;
        var baseColor = renderer.GetColor(EngineMaterial.BaseColorProperty, material.Color);
        var labelColor = renderer.GetColor(EngineMaterial.LabelColorProperty, material.LabelColor);
        Raylib.SetShaderValue(_shader, _baseColor, ColorConvert.ToVector(baseColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _labelColor, ColorConvert.ToVector(labelColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _glossiness, Math.Clamp(material.Glossiness, 0f, 1f), ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = labels;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        // Not UnloadMaterial: it would also unload the atlas texture last bound to it.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
