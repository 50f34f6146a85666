using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the first active camera: the key light's shadow map, then every opaque
/// mesh renderer lit, the effects lying on surfaces (contact shadows, marks), glass far to near,
/// the effects floating in the air, and finally the anti-aliasing resolve to the window. New kinds
/// of drawing hook in after the solid scene (depth complete) or after glass.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Below this base alpha a surface is blended over what lies behind it.
    private const float OpaqueAlpha = 0.999f;

    // Fainter than this, a fading surface casts no shadow.
    private const float ShadowAlpha = 0.5f;

    private readonly SceneView _view = new();
    private readonly LitShader _shader = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly ShadowCasters _casters = new();
    private readonly MeshCache _meshes = new();
    private readonly AtlasCache _atlases;
    private readonly DetailTextures _details;
    private readonly EffectRenderer _effects = new();
    private readonly AntiAliasing _antiAliasing = new();
    private readonly List<MeshRenderer> _translucent = [];
    private readonly Comparison<MeshRenderer> _farthestFirst;
    private Vector3 _eye;

    public SceneRenderer(Raylib_cs.Font labelFont)
    {
        _atlases = new AtlasCache(labelFont);
        _details = new DetailTextures(_atlases.Blank);
        _farthestFirst = FarthestFirst;
    }

    /// <summary>Whether edges are smoothed by a post-process (the window gave no multisampling).</summary>
    public bool SmoothsInPostProcess => _antiAliasing.PostProcess;

    /// <summary>Whether every shader variant and surface texture exists, so no frame has to make one.</summary>
    public bool Prepared { get; private set; }

    /// <summary>
    /// Makes one shader variant or surface texture the scene has not needed yet; call once per frame
    /// after the first until <see cref="Prepared"/>. Each costs a few milliseconds, against a stall
    /// of tens on the frame that first draws a new kind of surface.
    /// </summary>
    public void PrepareNext()
    {
        if (!Prepared)
            Prepared = !_shader.CompileNext() && !_details.UploadNext();
    }

    /// <summary>Draws the scene into the window, its edges smoothed.</summary>
    public void Draw(SceneGraph scene) => Draw(scene, null);

    /// <summary>
    /// Draws the scene into <paramref name="target"/> instead of the window, with no edge smoothing:
    /// the caller renders larger than it shows and shrinks the result, which smooths it better.
    /// </summary>
    public void DrawInto(SceneGraph scene, RenderTexture2D target) => Draw(scene, target);

    private void Draw(SceneGraph scene, RenderTexture2D? target)
    {
        _view.Collect(scene);
        if (_view.Camera is not { } camera)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        var light = LightSetup.From(_view.Light);
        DrawShadowMap(light);

        // After the shadow map, whose pass ends by binding the window again.
        if (target is { } texture)
        {
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(ColorConvert.ToRaylib(camera.Background));
        }
        else
        {
            _antiAliasing.Begin(ColorConvert.ToRaylib(camera.Background));
        }

        _eye = camera.Node.Position;
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = _eye,
            Target = _eye + camera.Node.TransformDirection(-Vector3.UnitZ),
            Up = camera.Node.TransformDirection(Vector3.UnitY),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        _shader.BeginFrame(light, _eye, _shadowMap);
        _translucent.Clear();
        // Dice before the tray they lie on: the tray's pixels hidden behind them fail the depth test
        // before they are shaded, which software GL turns into blocks it skips.
        DrawOpaque(dice: true);
        DrawOpaque(dice: false);

        // After the solid scene: depth is complete.
        _effects.DrawDecals(_view.Effects, _eye);
        DrawTranslucent();
        // After glass, still in the 3D view and before anti-aliasing.
        _effects.DrawBillboards(_view.Effects, camera);
        Raylib.EndMode3D();
        if (target is null)
            _antiAliasing.End();
        else
            Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        _antiAliasing.Dispose();
        _effects.Dispose();
        _details.Dispose();
        _atlases.Dispose();
        _meshes.Dispose();
        _shadowMap.Dispose();
        _shader.Dispose();
    }

    /// <summary>Draws the opaque dice or the rest, and sets glass of either kind aside for later.</summary>
    private void DrawOpaque(bool dice)
    {
        foreach (var renderer in _view.Renderers)
        {
            if (renderer.Material!.Atlas is not null != dice)
                continue;
            if (IsGlass(renderer))
                _translucent.Add(renderer);
            else
                DrawMesh(renderer, glass: false);
        }
    }

    private static bool IsGlass(MeshRenderer renderer) =>
        renderer.GetColor(Engine.Rendering.Material.BaseColorProperty, Engine.Rendering.Color.White).A < OpaqueAlpha;

    /// <summary>
    /// The light's view over a sphere around everything drawn, so the tray and the hand both cast.
    /// Drawn again only when a caster or the light moved: dice at rest keep last frame's map.
    /// </summary>
    private void DrawShadowMap(LightSetup light)
    {
        if (!light.CastsShadows || _view.Renderers.Count == 0)
        {
            _shadowMap.Skip();
            _casters.Forget();
            return;
        }

        _casters.Begin();
        foreach (var renderer in _view.Renderers)
            _casters.Add(renderer.Mesh!, renderer.Node.WorldMatrix, CastsShadow(renderer));

        if (_casters.Unchanged(light.Direction))
            return;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in _view.Renderers)
        {
            var (center, radius) = WorldBounds(renderer, _meshes.Get(renderer.Mesh!));
            min = Vector3.Min(min, center - new Vector3(radius));
            max = Vector3.Max(max, center + new Vector3(radius));
        }

        _shadowMap.Begin(light.Direction, (min + max) / 2f, Vector3.Distance(min, max) / 2f);
        foreach (var renderer in _view.Renderers)
        {
            if (CastsShadow(renderer))
                _shadowMap.Draw(_meshes.Get(renderer.Mesh!).Mesh, renderer.Node.WorldMatrix);
        }

        _shadowMap.End();
        _casters.Drawn(light.Direction);
    }

    private static bool CastsShadow(MeshRenderer renderer) =>
        renderer.GetColor(Engine.Rendering.Material.BaseColorProperty, Engine.Rendering.Color.White).A >= ShadowAlpha;

    /// <summary>
    /// Glass-like surfaces (gem dice) after everything solid, farthest first: first their far inner
    /// side without writing depth, then their near side, so a gem shows its own depth and whatever
    /// lies behind it, other glass included.
    /// </summary>
    private void DrawTranslucent()
    {
        if (_translucent.Count == 0)
            return;
        _translucent.Sort(_farthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        foreach (var renderer in _translucent)
        {
            Rlgl.SetCullFace(0);
            DrawMesh(renderer, glass: true);
            // The near side keeps its depth: glows and sparks behind a gem stay behind it. Glass
            // further back was drawn already, so nothing the eye should see through it is lost.
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            DrawMesh(renderer, glass: true);
            Rlgl.DisableDepthMask();
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private int FarthestFirst(MeshRenderer a, MeshRenderer b) =>
        Vector3.DistanceSquared(_eye, b.Node.Position).CompareTo(Vector3.DistanceSquared(_eye, a.Node.Position));

    private void DrawMesh(MeshRenderer renderer, bool glass)
    {
        var gpu = _meshes.Get(renderer.Mesh!);
        var material = renderer.Material!;
        _shader.Draw(gpu.Mesh, _atlases.Get(material.Atlas), _details.Get(material.Detail), renderer, renderer.Node.WorldMatrix, glass);
    }

    private static (Vector3 Center, float Radius) WorldBounds(MeshRenderer renderer, GpuMesh gpu)
    {
        var node = renderer.Node;
        var scale = Vector3.Abs(node.LossyScale);
        return (Vector3.Transform(gpu.Center, node.WorldMatrix), gpu.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
