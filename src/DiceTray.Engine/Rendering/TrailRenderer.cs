using System.Numerics;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving node: a point is dropped whenever the node has moved far enough,
/// and each point fades along <see cref="ColorOverLifetime"/> and is dropped after <see cref="PointLifetime"/>.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<TrailPoint> _points = [];

    /// <summary>Game seconds a point lives.</summary>
    public float PointLifetime { get; set; } = 0.5f;

    public float Width { get; set; } = 0.2f;

    /// <summary>Colour of a point from its birth (0) to its end (1).</summary>
    public Gradient ColorOverLifetime { get; set; } = Gradient.Between(Color.White, Color.White.WithAlpha(0f));

    /// <summary>Shortest move that drops a new point.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Off: no new points; the existing ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>Colour of a point now.</summary>
    public Color ColorOf(TrailPoint point) =>
        ColorOverLifetime.Evaluate((float)((Host.Clock.Time - point.BornAt) / PointLifetime));

    public void Clear() => _points.Clear();

    protected internal override void Update()
    {
        // Points are dropped in time order, so the expired ones are all at the front; a loop over
        // them, not a predicate, so that a trail allocates nothing per frame.
        var now = Host.Clock.Time;
        var expired = 0;
        while (expired < _points.Count && now - _points[expired].BornAt >= PointLifetime)
            expired++;
        _points.RemoveRange(0, expired);
        if (!Emitting)
            return;
        var position = Node.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }

    protected internal override void OnDisable() => _points.Clear();
}
