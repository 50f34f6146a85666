using System.Numerics;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The key light's depth, seen from the light over everything the frame draws. Sampled with
/// depth comparison and linear filtering, so each lookup is already a 2×2 filtered test and the lit
/// shader softens edges with a few of them.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>About a hundred texels across a die over the whole tray: crisp edges at either window shape.</summary>
    public const int Size = 2048;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Room in front of and behind the scene, so nothing at its edge is clipped away.</summary>
    private const float DepthMargin = 2f;

    private readonly RenderTexture2D _target;
    private readonly Shader _depthShader;
    private readonly Raylib_cs.Material _material;
    private Matrix4x4 _view = Matrix4x4.Identity;
    private Matrix4x4 _projection = Matrix4x4.Identity;

    public ShadowMap()
    {
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        GlNative.BindTexture(GlNative.Texture2D, depth);
        GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureMinFilter, GlNative.Linear);
        GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureMagFilter, GlNative.Linear);
        GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureCompareMode, GlNative.CompareRefToTexture);
        GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureCompareFunc, GlNative.LessOrEqual);
        GlNative.BindTexture(GlNative.Texture2D, 0);

        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        Texture = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        _target = new RenderTexture2D { Id = framebuffer, Texture = Texture, Depth = Texture };
        if (!complete)
            throw new StartupException("the GL context cannot render the shadow map (its framebuffer is incomplete).");

        _depthShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_depthShader))
            throw new StartupException("the shadow depth shader did not compile or link (raylib logged why above).");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthShader;
    }

    /// <summary>The depth texture, to bind where the lit shader reads it.</summary>
    public Texture2D Texture { get; }

    /// <summary>World to the light's clip space, in raylib's matrix convention.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>World units one texel covers.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Whether this frame's map holds shadows; off, the lit shader treats everything as lit.</summary>
    public bool IsActive { get; private set; }

    /// <summary>
    /// Points the light's view over the sphere <paramref name="center"/>, <paramref name="radius"/>
    /// that holds everything drawn: a square map that does not rotate with the window, moved in whole
    /// texels so edges do not crawl as the scene's bounds change.
    /// </summary>
    public void Aim(Vector3 direction, Vector3 center, float radius)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(Vector3.Zero, forward, up);
        var c = Raymath.Vector3Transform(center, view);
        TexelWorldSize = 2f * radius / Size;
        c.X = MathF.Round(c.X / TexelWorldSize) * TexelWorldSize;
        c.Y = MathF.Round(c.Y / TexelWorldSize) * TexelWorldSize;
        var projection = Raymath.MatrixOrtho(c.X - radius, c.X + radius, c.Y - radius, c.Y + radius, -c.Z - radius - DepthMargin, -c.Z + radius + DepthMargin);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);
        (_view, _projection) = (view, projection);
        IsActive = true;
    }

    /// <summary>Starts drawing the map from where <see cref="Aim"/> last pointed it.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
    }

    /// <summary>Adds one mesh's depth.</summary>
    /// <param name="world">The node's world matrix in System.Numerics' row-vector convention.</param>
    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4 world) => Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));

    public void End() => Raylib.EndTextureMode();

    /// <summary>No shadow this frame (no light that casts one).</summary>
    public void Skip() => IsActive = false;

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_depthShader);
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(Texture.Id);
    }
}
