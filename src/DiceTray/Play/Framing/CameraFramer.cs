using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.DiceModels;
using DiceTray.Effects;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Framing;

/// <summary>
/// Keeps the camera on the play screen's framing in any window shape: the hand view while the dice
/// wait in the hand, the tray view (the whole felt) while they fly, and once they rest the rest view,
/// closer and steeper over the part of the felt they lie on, so their up faces read nearly straight
/// on; where the window's shape fits the dice better across the tray (a portrait window, mostly),
/// the rest view looks along the tray's width instead of its depth. The camera eases from one view to the next in real time, from wherever it is. The hand and
/// tray eyes are solved again only when the window or the interface's scale changes, the rest eye
/// when the dice come to rest or the window changes under them. The camera's tilt with the mouse
/// leans away from the view's rotation.
/// </summary>
public sealed class CameraFramer : Component
{
    // The rest view turns across the tray only when that brings the eye at least this much nearer.
    private const float TurnGain = 0.85f;

    private readonly WindowArea[] _areas = new WindowArea[PlayFraming.Points.Length];
    private Vector3[] _restPoints = [];
    private WindowArea[] _restAreas = [];
    private ParallaxCamera? _tilt;
    private Quaternion _rotation;
    private Quaternion _restRotation;
    private Vector2 _solvedFor;
    private float _solvedScale;
    private bool _started;
    private (Vector3 Eye, Quaternion Rotation) _from;
    private (Vector3 Eye, Quaternion Rotation) _pose;
    private float _progress = 1f;

    public required Camera Camera { get; init; }

    public required Player Player { get; init; }

    /// <summary>The play screen's canvas: its scale says how much of the window the interface takes.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>Vertical field of view in a landscape window, in degrees.</summary>
    public float FieldOfView { get; init; } = 40f;

    /// <summary>Real seconds of the move between the views.</summary>
    public float EaseSeconds { get; init; } = 0.6f;

    public Vector3 HandEye { get; private set; }

    public Vector3 TrayEye { get; private set; }

    /// <summary>The eye of the rest view of the dice resting now (or last at rest).</summary>
    public Vector3 RestEye { get; private set; }

    /// <summary>The rotation of the hand and tray views, before the tilt.</summary>
    public Quaternion ViewRotation => _rotation;

    /// <summary>The rotation of the rest view, before the tilt.</summary>
    public Quaternion RestRotation => _restRotation;

    /// <summary>The view the camera shows or is moving to.</summary>
    public CameraView View { get; private set; }

    /// <summary>How far the camera has come on its way to <see cref="View"/>: 1 once it is there.</summary>
    public float Progress => _progress;

    /// <summary>Solves the views for the current window at once, as the next frame would.</summary>
    public void Refresh()
    {
        var screen = Host.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var scale = Canvas.ScaleFactor;
        if (size == _solvedFor && scale == _solvedScale)
            return;
        (_solvedFor, _solvedScale) = (size, scale);
        var aspect = size.X / size.Y;
        Camera.FieldOfView = CameraFit.VerticalFieldOfView(FieldOfView, aspect);
        HandEye = Solve(trayView: false, size, scale, aspect);
        TrayEye = Solve(trayView: true, size, scale, aspect);
        if (View == CameraView.Rest)
            RestEye = SolveRest();
    }

    protected override void Awake()
    {
        _rotation = Node.Rotation;
        _restRotation = PlayFraming.RestRotation(_rotation, turned: false);
        _tilt = Node.GetComponent<ParallaxCamera>();
    }

    protected override void Update()
    {
        Refresh();
        var view = Wanted();
        if (!_started || view != View)
        {
            View = view;
            if (view == CameraView.Rest)
                RestEye = SolveRest();
            _from = _started ? _pose : Target(view);
            _progress = _started ? 0f : 1f;
            _started = true;
        }

        _progress = MathF.Min(_progress + Host.Clock.UnscaledDeltaTime / EaseSeconds, 1f);
        var target = Target(View);
        var t = _progress * _progress * (3f - 2f * _progress);
        _pose = _progress >= 1f ? target : Between(_from, target, t);
        Node.Position = _pose.Eye;
        if (_tilt is not null)
            _tilt.BaseRotation = _pose.Rotation;
        else
            Node.Rotation = _pose.Rotation;
    }

    private CameraView Wanted()
    {
        if (Player.State != PlayerState.InGame)
            return CameraView.Hand;
        return Player.Field is { Dices: not null, IsRolling: false } ? CameraView.Rest : CameraView.Tray;
    }

    /// <summary>
    /// A pose on the way from one view to another: the point of the felt at the middle of the view,
    /// the distance to it and the rotation each move evenly, so the felt stays in sight while the view
    /// turns (a straight line between the eyes would swing the tray out of a turning view).
    /// </summary>
    private static (Vector3 Eye, Quaternion Rotation) Between((Vector3 Eye, Quaternion Rotation) from, (Vector3 Eye, Quaternion Rotation) to, float t)
    {
        var (fromForward, toForward) = (Forward(from.Rotation), Forward(to.Rotation));
        var (fromDistance, toDistance) = (DistanceToFelt(from.Eye, fromForward), DistanceToFelt(to.Eye, toForward));
        var rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
        var middle = Vector3.Lerp(from.Eye + fromForward * fromDistance, to.Eye + toForward * toDistance, t);
        return (middle - Forward(rotation) * float.Lerp(fromDistance, toDistance, t), rotation);
    }

    private static Vector3 Forward(Quaternion rotation) => Vector3.Transform(-Vector3.UnitZ, rotation);

    /// <summary>How far the eye looks along <paramref name="forward"/> to the felt's plane; every view looks down on it.</summary>
    private static float DistanceToFelt(Vector3 eye, Vector3 forward) => forward.Y < -1e-3f ? eye.Y / -forward.Y : eye.Y;

    private (Vector3 Eye, Quaternion Rotation) Target(CameraView view) => view switch
    {
        CameraView.Hand => (HandEye, _rotation),
        CameraView.Tray => (TrayEye, _rotation),
        _ => (RestEye, _restRotation),
    };

    private Vector3 Solve(bool trayView, Vector2 size, float scale, float aspect)
    {
        var count = PlayFraming.PointCount(trayView);
        var areas = _areas.AsSpan(0, count);
        PlayFraming.Areas(trayView, size.X, size.Y, scale, areas);
        return CameraFit.Solve(_rotation, Camera.FieldOfView, aspect, PlayFraming.Points[..count], areas);
    }

    /// <summary>The eye that shows every resting die whole below the result strip, with at least the least part of the felt round them.</summary>
    private Vector3 SolveRest()
    {
        if (Player.Field.Dices is not { Count: > 0 } dices)
            return TrayEye;
        var count = PlayFraming.LeastViewPoints;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < dices.Count; i++)
            count += DiceShapes.Get(dices[i].DiceTypeData.ID).HullVertices.Length;
        if (_restPoints.Length < count)
            (_restPoints, _restAreas) = (new Vector3[count], new WindowArea[count]);
        var points = _restPoints.AsSpan(0, count);
        var written = PlayFraming.LeastViewPoints;
        for (var i = 0; i < dices.Count; i++)
        {
            var node = dices[i].CachedTransform;
            var die = points.Slice(written);
            var n = PlayFraming.DiePoints(DiceShapes.Get(dices[i].DiceTypeData.ID).HullVertices, node.WorldMatrix, die);
            for (var k = 0; k < n; k++)
                (min, max) = (Vector3.Min(min, die[k]), Vector3.Max(max, die[k]));
            written += n;
        }

        PlayFraming.LeastView(min, max, MathF.Min(_solvedFor.X, _solvedFor.Y), points[..PlayFraming.LeastViewPoints]);
        var areas = _restAreas.AsSpan(0, count);
        PlayFraming.Areas(trayView: true, _solvedFor.X, _solvedFor.Y, _solvedScale, areas[..1]);
        areas.Fill(areas[0]);
        var aspect = _solvedFor.X / _solvedFor.Y;
        var centre = (min + max) / 2f;
        var along = PlayFraming.RestRotation(_rotation, turned: false);
        var across = PlayFraming.RestRotation(_rotation, turned: true);
        var alongEye = CameraFit.Solve(along, Camera.FieldOfView, aspect, points, areas);
        var acrossEye = CameraFit.Solve(across, Camera.FieldOfView, aspect, points, areas);
        // The nearer eye shows the dice larger; the view turns only for a clear gain.
        var turn = Vector3.Distance(acrossEye, centre) < TurnGain * Vector3.Distance(alongEye, centre);
        _restRotation = turn ? across : along;
        return turn ? acrossEye : alongEye;
    }
}
