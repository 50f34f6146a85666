using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>Draws the 3D scene: every active mesh renderer, lit, from the first active camera, then blob shadows.</summary>
internal sealed class SceneRenderer(Raylib_cs.Font labelFont) : IDisposable
{
    private readonly SceneView _view = new();
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly AtlasCache _atlases = new(labelFont);
    private readonly BlobShadows _shadows = new();
    private readonly EffectRenderer _effects = new();
    private readonly List<ShadowCaster> _casters = [];
    private readonly List<MeshRenderer> _translucent = [];

    // Below this base alpha a surface is blended over what lies behind it.
    private const float OpaqueAlpha = 0.999f;

    public void Draw(SceneGraph scene)
    {
        _view.Collect(scene);
        if (_view.Camera is not { } camera)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.Background));
        var eye = camera.Node.Position;
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = eye,
            Target = eye + camera.Node.TransformDirection(-Vector3.UnitZ),
            Up = camera.Node.TransformDirection(Vector3.UnitY),
            FovY = ViewFit.VerticalDegrees(camera.FieldOfView, (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight()),
            Projection = CameraProjection.Perspective,
        });
        _shader.SetLight(LightSetup.From(_view.Light), eye);
        _casters.Clear();
        _translucent.Clear();
        foreach (var renderer in _view.Renderers)
        {
            if (renderer.GetColor(Engine.Rendering.Material.BaseColorProperty, Engine.Rendering.Color.White).A < OpaqueAlpha)
                _translucent.Add(renderer);
            else
                DrawMesh(renderer);
        }

        if (_view.ShadowPlane is { } plane)
            _shadows.Draw(plane.Node.Position.Y, _casters);
        _effects.DrawDecals(_view.Effects, eye);
        DrawTranslucent(eye);
        _effects.DrawBillboards(_view.Effects, camera);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _shadows.Dispose();
        _effects.Dispose();
        _atlases.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>
    /// Glass-like surfaces (gem dice, auras) after everything solid, farthest first and without
    /// writing depth, so each one shows what lies behind it, nearer glass included.
    /// </summary>
    private void DrawTranslucent(Vector3 eye)
    {
        if (_translucent.Count == 0)
            return;
        _translucent.Sort((a, b) => Vector3.DistanceSquared(eye, b.Node.Position).CompareTo(Vector3.DistanceSquared(eye, a.Node.Position)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var renderer in _translucent)
            DrawMesh(renderer);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var gpu = _meshes.Get(renderer.Mesh!);
        var node = renderer.Node;
        var world = node.WorldMatrix;
        _shader.Draw(gpu.Mesh, _atlases.Get(renderer.Material!.Atlas), renderer, world);
        if (renderer.CastsBlobShadow)
        {
            var scale = Vector3.Abs(node.LossyScale);
            _casters.Add(new ShadowCaster(Vector3.Transform(gpu.Center, world), gpu.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
        }
    }
}
