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

    public AlphaModifier Alpha { get; set; } = null!;

    public ShadowData Data { get; set; } = null!;

    public Node? Target => _target;

    /// <summary>The last position the shadow was placed at.</summary>
    public Vector3 Position => _position;

    /// <summary>Follows <paramref name="target"/> from the next frame tick; until then it has no size.</summary>
    public void Init(Node target)
    {
        _target = target;
        Own.LocalScale = Vector3.Zero;
    }

    public void Uninit() => _target = null;

    // Cached when created; a shadow initialised before its node first woke caches it then.
    private Node Own => _transform ??= Node;

    protected override void Awake() => _transform = Node;

    protected override void Update()
    {
        if (_target is null)
            return;
        var p = _target.Position;
        _position = new Vector3(p.X, Data.Height, p.Z);
        Own.Position = _position;
        var t = MathF.Abs(p.Y - Data.Height) / Data.HeightRange;
        Own.LocalScale = _target.LocalScale * (Data.ScaleMultiplier * Data.ScaleByHeightCurve.Evaluate(t));
        Alpha.Alpha = Data.AlphaByHeightCurve.Evaluate(t);
    }
}
