using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.UI;

/// <summary>
/// The root of a UI tree: the nodes below it that carry a <see cref="RectTransform"/> are its
/// interface, laid out in canvas units over the whole screen and drawn after the 3D scene. Canvas
/// space has its origin at the bottom left, y up. Canvases draw by <see cref="SortOrder"/>, then in
/// the order they were made; a canvas below another canvas is laid out as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<RectTransform> _drawOrder = [];
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1280f, 720f);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreen;
    private float _pixelScale = 1f;
    private float _minScaleFactor;
    private float _minScaleShortSide = 360f;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => Scaling(ref _referenceResolution, value);
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => Scaling(ref _scaleMode, value);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float PixelScale
    {
        get => _pixelScale;
        set => Scaling(ref _pixelScale, value);
    }

    /// <summary>
    /// The fewest pixels per canvas unit when scaling with the screen: a small window keeps its texts
    /// and targets readable and shows less around them. Below <see cref="MinScaleShortSide"/> pixels
    /// on the short side the floor sinks with the window, so a tiny one is not filled by its interface.
    /// </summary>
    public float MinScaleFactor
    {
        get => _minScaleFactor;
        set => Scaling(ref _minScaleFactor, value);
    }

    public float MinScaleShortSide
    {
        get => _minScaleShortSide;
        set => Scaling(ref _minScaleShortSide, value);
    }

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (IsOnNode)
                Host.UI.InvalidateCanvases();
        }
    }

    /// <summary>Pixels per canvas unit at the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
                return PixelScale;
            var screen = Host.Screen;
            var (longSide, shortSide) = (MathF.Max(ReferenceResolution.X, ReferenceResolution.Y), MathF.Min(ReferenceResolution.X, ReferenceResolution.Y));
            var (width, height) = screen.IsPortrait ? (shortSide, longSide) : (longSide, shortSide);
            var floor = MinScaleFactor * MathF.Min(1f, MathF.Min(screen.Width, screen.Height) / MinScaleShortSide);
            return MathF.Max(floor, MathF.Min(screen.Width / width, screen.Height / height));
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => new Vector2(Host.Screen.Width, Host.Screen.Height) / ScaleFactor;

    /// <summary>The laid-out nodes in drawing order: parents before children, siblings in order.</summary>
    public IReadOnlyList<RectTransform> DrawOrder => _drawOrder;

    public Vector2 CanvasToScreen(Vector2 point) => point * ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / ScaleFactor;

    public Rect CanvasToScreen(Rect rect) => Rect.FromMinMax(CanvasToScreen(rect.Min), CanvasToScreen(rect.Max));

    internal List<RectTransform> DrawOrderList => _drawOrder;

    /// <summary>The arranged nodes right under the canvas node, when it has no rect transform of its own.</summary>
    internal List<RectTransform> TopLevelList { get; } = [];

    /// <summary>When the canvas first came up, counted by the event system: the tie-break of equal sort orders.</summary>
    internal int Made { get; set; }

    /// <summary>The canvas size its nodes were last arranged for.</summary>
    internal Vector2 ArrangedSize { get; set; }

    // The canvas's size in its units follows these: the layout compares sizes again after a change.
    private void Scaling<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (IsOnNode)
            Host.UI.InvalidateCanvases();
    }

    protected internal override void OnEnable() => Host.UI.Register(this);

    protected internal override void OnDisable() => Host.UI.Unregister(this);
}
