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
    private readonly List<MeshRenderer> _surfaces = [];
    private readonly List<(Vector3 Center, float Radius)> _shadowSpheres = [];
    private readonly List<(Vector3 Min, Vector3 Max)> _surfaceBoxes = [];
    private readonly List<PixelRect> _surfaceRects = [];
    private readonly StillSurfaces _still = new();
    private Vector3 _lightDirection;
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
        DrawScene(scene, target);
        _meshes.EndFrame();
    }

    private void DrawScene(SceneGraph scene, RenderTexture2D? target)
    {
        _view.Collect(scene);
        if (_view.Camera is not { } camera)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        var light = LightSetup.From(_view.Light);
        var background = ColorConvert.ToRaylib(camera.Background);
        _eye = camera.Node.Position;
        var view = new Camera3D
        {
            Position = _eye,
            Target = _eye + camera.Node.TransformDirection(-Vector3.UnitZ),
            Up = camera.Node.TransformDirection(Vector3.UnitY),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        SortSurfaces();
        var redrawMap = AimShadowMap(light);
        // Icons (drawn into a texture of their own), a window that smooths with its own samples and a
        // minimised one are drawn whole; the post-process texture can start from the still surfaces.
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var still = target is null && _antiAliasing.PostProcess && width > 0 && height > 0
            ? _still.Begin(new ViewState(view.Position, view.Target, view.Up, view.FovY, camera.Near, camera.Far, width, height, camera.Background, light, _shadowMap.LightViewProjection, _shadowMap.IsActive), _surfaces)
            : StillUse.None;
        if (still == StillUse.Redraw)
        {
            DrawStill(light, view);
            redrawMap = true;
        }

        if (redrawMap)
            DrawShadowMap(all: true);

        // After the shadow map, whose pass ends by binding the window again.
        if (target is { } texture)
        {
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(background);
        }
        else if (still != StillUse.None)
        {
            _antiAliasing.BeginOver(_still.Texture);
        }
        else
        {
            _antiAliasing.Begin(background);
        }

        Raylib.BeginMode3D(view);
        _shader.BeginFrame(light, _eye, _shadowMap);
        _translucent.Clear();
        // Dice before the tray they lie on: the tray's pixels hidden behind them fail the depth test
        // before they are shaded, which software GL turns into blocks it skips.
        DrawOpaque(dice: true);
        if (still == StillUse.None)
            DrawOpaque(dice: false);
        else
            DrawSurfacesUnderShadows();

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
        _still.Dispose();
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
    /// Points the light's view over a sphere around everything drawn, so the tray and the hand both
    /// cast; true when the map must be drawn again because a caster or the light moved (dice at rest
    /// keep last frame's map).
    /// </summary>
    private bool AimShadowMap(LightSetup light)
    {
        if (!light.CastsShadows || _view.Renderers.Count == 0)
        {
            _shadowMap.Skip();
            _casters.Forget();
            return false;
        }

        _casters.Begin();
        foreach (var renderer in _view.Renderers)
            _casters.Add(renderer.Mesh!, renderer.Node.WorldMatrix, CastsShadow(renderer));

        if (_casters.Unchanged(light.Direction))
            return false;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in _view.Renderers)
        {
            var (center, radius) = WorldBounds(renderer, _meshes.Get(renderer.Mesh!));
            min = Vector3.Min(min, center - new Vector3(radius));
            max = Vector3.Max(max, center + new Vector3(radius));
        }

        _shadowMap.Aim(light.Direction, (min + max) / 2f, Vector3.Distance(min, max) / 2f);
        _lightDirection = light.Direction;
        return true;
    }

    /// <summary>Draws the map where it was aimed: from every caster, or from the still surfaces alone.</summary>
    private void DrawShadowMap(bool all)
    {
        if (!_shadowMap.IsActive)
            return;
        _shadowMap.Begin();
        foreach (var renderer in all ? _view.Renderers : _surfaces)
        {
            if (CastsShadow(renderer))
                _shadowMap.Draw(_meshes.Get(renderer.Mesh!).Mesh, renderer.Node.WorldMatrix);
        }

        _shadowMap.End();
        if (all)
            _casters.Drawn(_lightDirection);
        else
            _casters.Forget();
    }

    /// <summary>Splits the frame's renderers into the still surfaces (opaque, without labels) and the rest.</summary>
    private void SortSurfaces()
    {
        _surfaces.Clear();
        foreach (var renderer in _view.Renderers)
        {
            if (renderer.Material!.Atlas is null && !IsGlass(renderer))
                _surfaces.Add(renderer);
        }
    }

    /// <summary>
    /// Shades the still surfaces into their texture, lit by a shadow map of themselves alone: the tray
    /// as it looks with no die over it. The map is drawn from every caster again afterwards.
    /// </summary>
    private void DrawStill(LightSetup light, Camera3D view)
    {
        DrawShadowMap(all: false);
        // Each surface's world box (a few boxes and a floor); the lowest corner is where every shadow has landed.
        var lowest = float.MaxValue;
        _surfaceBoxes.Clear();
        foreach (var renderer in _surfaces)
        {
            var world = renderer.Node.WorldMatrix;
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var position in renderer.Mesh!.Positions)
            {
                var p = Vector3.Transform(position, world);
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }

            _surfaceBoxes.Add((min, max));
            lowest = MathF.Min(lowest, min.Y);
        }

        _still.BeginRedraw();
        Raylib.BeginMode3D(view);
        _shader.BeginFrame(light, _eye, _shadowMap);
        foreach (var renderer in _surfaces)
            DrawMesh(renderer, glass: false);
        Raylib.EndMode3D();
        _still.EndRedraw(lowest);
        _surfaceRects.Clear();
        foreach (var (min, max) in _surfaceBoxes)
            _surfaceRects.Add(_still.Cover(min, max));
    }

    /// <summary>
    /// Over the copied surfaces, shades them again where a die's shadow may fall on them this frame;
    /// their depth is the copy's, so only their pixels no die covers pass the test.
    /// </summary>
    private void DrawSurfacesUnderShadows()
    {
        _shadowSpheres.Clear();
        foreach (var renderer in _view.Renderers)
        {
            if (renderer.Material!.Atlas is not null && CastsShadow(renderer))
                _shadowSpheres.Add(WorldBounds(renderer, _meshes.Get(renderer.Mesh!)));
            else if (renderer.Material.Atlas is null && IsGlass(renderer))
                _translucent.Add(renderer);
        }

        if (_shadowSpheres.Count == 0 || !_shadowMap.IsActive)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        foreach (var rect in _still.ShadowRects(_shadowSpheres, _shadowMap.TexelWorldSize))
        {
            Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
            // Only the surfaces seen in the rectangle: each draw costs the GL thread its setup, wherever it lands.
            for (var i = 0; i < _surfaces.Count; i++)
            {
                if (_surfaceRects[i].Overlaps(rect))
                    DrawMesh(_surfaces[i], glass: false);
            }
        }

        Rlgl.DisableScissorTest();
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
