using System.Numerics;
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>A die's shadow: lies at a fixed height under its die, fading and shrinking as the die rises.</summary>
public sealed class DiceShadow : Component
{
    private Node? _transform;
    private Node? _target;
    private Vector3 _position;

    // What the shadow was last placed from: a die at rest (or still in the hand) moves no shadow.
    private Vector3 _placedFrom;
    private Vector3 _placedScale;
    private bool _placed;

    public AlphaModifier Alpha { get; set; } = null!;

    public ShadowData Data { get; set; } = null!;

    public Node? Target => _target;

    /// <summary>The last position the shadow was placed at.</summary>
    public Vector3 Position => _position;

    /// <summary>Follows <paramref name="target"/> from the next frame tick; until then it has no size.</summary>
    public void Init(Node target)
    {
        _target = target;
        _placed = false;
        Own.LocalScale = Vector3.Zero;
        UpdateDormant = false;
    }

    public void Uninit()
    {
        _target = null;
        UpdateDormant = true;
    }

    // Cached when created; a shadow initialised before its node first woke caches it then.
    private Node Own => _transform ??= Node;

    protected override void Awake()
    {
        _transform = Node;
        UpdateDormant = _target is null;
    }

    protected override void Update()
    {
        if (_target is null)
            return;
        var p = _target.Position;
        var scale = _target.LocalScale;
        if (_placed && p == _placedFrom && scale == _placedScale)
            return;
        (_placed, _placedFrom, _placedScale) = (true, p, scale);
        _position = new Vector3(p.X, Data.Height, p.Z);
        Own.Position = _position;
        var t = MathF.Abs(p.Y - Data.Height) / Data.HeightRange;
        Own.LocalScale = scale * (Data.ScaleMultiplier * Data.ScaleByHeightCurve.Evaluate(t));
        Alpha.Alpha = Data.AlphaByHeightCurve.Evaluate(t);
    }
}
