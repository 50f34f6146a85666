using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = DiceTray.Engine.Rendering.Material;
using EngineMesh = DiceTray.Engine.Rendering.Mesh;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The surfaces without labels (the tray, its floor and decoration: most of the window's pixels)
/// shaded once into a texture with their depth, lit by a shadow map of themselves alone, and copied
/// under each frame while neither they, the camera, the light nor the window changed. Only where a
/// die's shadow may fall are they shaded again over the copy, so a frame pays for the tray's full
/// shading once, not sixty times a second. What changes from frame to frame (the camera leaning with
/// the pointer) is drawn as before: the texture is made only once a state has held for two frames.
/// </summary>
internal sealed class StillSurfaces : IDisposable
{
    // Beyond this share of the window, shading the rectangles costs as much as shading the whole tray.
    private const float MostOfWindow = 0.85f;

    // Pixels around each rectangle: rounding, and the shadow filter's reach read from a neighbour.
    private const int EdgePixels = 2;

    // Shadow map texels around a die's shadow: the lit shader's four taps, their 2×2 filter and normal offset.
    private const float ShadowReachTexels = 6f;

    private readonly List<SurfaceState> _kept = [];
    private List<SurfaceState> _last = [];
    private List<SurfaceState> _now = [];
    private readonly List<PixelRect> _rects = [];
    private ViewState _keptView;
    private ViewState _lastView;
    private ViewState _nowView;
    private bool _valid;
    private RenderTexture2D _target;
    private float _lowestY;

    /// <summary>How many times the texture was drawn; a measure of how often the scene held still.</summary>
    public int Redraws { get; private set; }

    /// <summary>The colour and depth of the surfaces, as last drawn.</summary>
    public RenderTexture2D Texture => _target;

    /// <summary>Records this frame's surfaces and view, and tells whether the texture serves the frame.</summary>
    public StillUse Begin(in ViewState view, List<MeshRenderer> surfaces)
    {
        _now.Clear();
        foreach (var renderer in surfaces)
            _now.Add(SurfaceState.Of(renderer));
        _nowView = view;
        var use = _valid && _nowView == _keptView && Same(_now, _kept) ? StillUse.Kept
            : _nowView == _lastView && Same(_now, _last) ? StillUse.Redraw
            : StillUse.None;
        (_last, _now) = (_now, _last);
        _lastView = _nowView;
        if (use == StillUse.None)
            _valid = false;
        return use;
    }

    /// <summary>Starts drawing the texture for the state <see cref="Begin"/> took.</summary>
    public void BeginRedraw()
    {
        var (width, height) = (_lastView.Width, _lastView.Height);
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ColorConvert.ToRaylib(_lastView.Background));
    }

    /// <summary>Ends the texture, which now serves the state <see cref="Begin"/> took.</summary>
    /// <param name="lowestY">The lowest point of the surfaces, where every shadow has landed.</param>
    public void EndRedraw(float lowestY)
    {
        Raylib.EndTextureMode();
        Kept(lowestY);
    }

    /// <summary>Takes the state <see cref="Begin"/> took as the texture's.</summary>
    internal void Kept(float lowestY)
    {
        _kept.Clear();
        _kept.AddRange(_last);
        _keptView = _lastView;
        _lowestY = lowestY;
        _valid = true;
        Redraws++;
    }

    /// <summary>Forgets the texture (the context that drew it is going away, or the scene changed its shape).</summary>
    public void Forget() => _valid = false;

    /// <summary>
    /// The window rectangles (GL's, from the bottom left) where a die's shadow may lie on the
    /// surfaces: around each die, down along the light to the lowest surface. Overlapping ones are
    /// merged; none when they would cover most of the window (then the surfaces are shaded whole).
    /// </summary>
    /// <param name="casters">Each die that casts: its world sphere.</param>
    public IReadOnlyList<PixelRect> ShadowRects(List<(Vector3 Center, float Radius)> casters, float texelWorldSize)
    {
        _rects.Clear();
        var view = _keptView;
        var toClip = ViewProjection(view);
        var down = view.Light.Direction;
        var margin = texelWorldSize * ShadowReachTexels;
        foreach (var (center, radius) in casters)
        {
            // A light that grazes the tray throws shadows across all of it.
            if (down.Y > -0.05f)
                return Whole(view);
            var fall = MathF.Max(0f, center.Y + radius - _lowestY) / -down.Y;
            var end = center + down * fall;
            var reach = new Vector3(radius + margin);
            if (Project(Vector3.Min(center, end) - reach, Vector3.Max(center, end) + reach, toClip, view) is not { } rect)
                return Whole(view);
            _rects.Add(rect);
        }

        Merge(_rects);
        var area = 0L;
        foreach (var rect in _rects)
            area += rect.Area;
        return area > MostOfWindow * view.Width * view.Height ? Whole(view) : _rects;
    }

    /// <summary>The window rectangle a world box covers in the texture's view (the whole window when part of it lies behind the eye).</summary>
    public PixelRect Cover(Vector3 min, Vector3 max) =>
        Project(min, max, ViewProjection(_keptView), _keptView) ?? new PixelRect(0, 0, _keptView.Width, _keptView.Height);

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
        _valid = false;
    }

    private IReadOnlyList<PixelRect> Whole(in ViewState view)
    {
        _rects.Clear();
        _rects.Add(new PixelRect(0, 0, view.Width, view.Height));
        return _rects;
    }

    /// <summary>raylib's 3D camera: a right-handed look-at and a perspective of the window's shape.</summary>
    private static Matrix4x4 ViewProjection(in ViewState view) =>
        Matrix4x4.CreateLookAt(view.Eye, view.Target, view.Up)
        * Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, (float)view.Width / view.Height, view.Near, view.Far);

    /// <summary>The window rectangle around a box's eight corners; null when a corner lies behind the eye.</summary>
    private static PixelRect? Project(Vector3 min, Vector3 max, Matrix4x4 toClip, in ViewState view)
    {
        var (left, bottom, right, top) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), toClip);
            if (clip.W <= view.Near * 0.5f)
                return null;
            var x = (clip.X / clip.W * 0.5f + 0.5f) * view.Width;
            var y = (clip.Y / clip.W * 0.5f + 0.5f) * view.Height;
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            (bottom, top) = (MathF.Min(bottom, y), MathF.Max(top, y));
        }

        var x0 = Math.Clamp((int)MathF.Floor(left) - EdgePixels, 0, view.Width);
        var y0 = Math.Clamp((int)MathF.Floor(bottom) - EdgePixels, 0, view.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(right) + EdgePixels, 0, view.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(top) + EdgePixels, 0, view.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Merges overlapping rectangles until none overlap: a pixel is shaded again once at most.</summary>
    internal static void Merge(List<PixelRect> rects)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    if (!rects[i].Overlaps(rects[j]))
                        continue;
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                    break;
                }
            }
        }

        rects.RemoveAll(r => r.Area == 0);
    }

    private static bool Same(List<SurfaceState> a, List<SurfaceState> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }

        return true;
    }

    /// <summary>Everything a surface's pixels are shaded from, besides the light and the view.</summary>
    private readonly record struct SurfaceState(
        EngineMesh Mesh, EngineMaterial Material, Matrix4x4 World, Engine.Rendering.Color Base, Engine.Rendering.Color Label, Engine.Rendering.Color Rim,
        float Roughness, float Metalness, SurfaceDetail Detail, float Tiling)
    {
        public static SurfaceState Of(MeshRenderer renderer)
        {
            var material = renderer.Material!;
            return new SurfaceState(
                renderer.Mesh!, material, renderer.Node.WorldMatrix,
                renderer.GetColor(EngineMaterial.BaseColorProperty, material.Color),
                renderer.GetColor(EngineMaterial.LabelColorProperty, material.LabelColor),
                renderer.GetColor(EngineMaterial.RimColorProperty, Engine.Rendering.Color.Clear),
                material.Roughness, material.Metalness, material.Detail, material.DetailTiling);
        }

        // Meshes and materials are the same when they are the same objects.
        public bool Equals(SurfaceState other) =>
            ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material) && World == other.World
            && Base == other.Base && Label == other.Label && Rim == other.Rim && Roughness == other.Roughness
            && Metalness == other.Metalness && Detail == other.Detail && Tiling == other.Tiling;

        public override int GetHashCode() => HashCode.Combine(Mesh, Material, World);
    }
}

/// <summary>What the still surfaces' texture does for a frame.</summary>
internal enum StillUse
{
    /// <summary>Not drawn from it: something about the surfaces or the view changed since the last frame.</summary>
    None,

    /// <summary>Drawn this frame (the state held two frames), then copied under it.</summary>
    Redraw,

    /// <summary>Copied under the frame as it is.</summary>
    Kept,
}

/// <summary>The view and light a frame's surfaces are shaded with, and the window's size.</summary>
internal readonly record struct ViewState(
    Vector3 Eye, Vector3 Target, Vector3 Up, float FieldOfView, float Near, float Far, int Width, int Height,
    Engine.Rendering.Color Background, LightSetup Light, Matrix4x4 LightViewProjection, bool Shadows);

/// <summary>A rectangle of window pixels, GL's way up (from the bottom left).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public long Area => (long)Width * Height;

    public bool Overlaps(PixelRect other) =>
        X <= other.X + other.Width && other.X <= X + Width && Y <= other.Y + other.Height && other.Y <= Y + Height;

    public PixelRect Union(PixelRect other)
    {
        var (x0, y0) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        var (x1, y1) = (Math.Max(X + Width, other.X + other.Width), Math.Max(Y + Height, other.Y + other.Height));
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}
