using System.Numerics;
using DiceTray.Core.Player;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Framing;

/// <summary>
/// Keeps the camera on the play screen's framing in any window shape: the hand view while the dice
/// wait in the hand, the tray view while they are out, easing from one to the other in real time.
/// Only the eye and the field of view change; the rotation is left to the camera's tilt. Both eyes
/// are solved again only when the window or the interface's scale changes.
/// </summary>
public sealed class CameraFramer : Component
{
    private readonly WindowArea[] _areas = new WindowArea[PlayFraming.Points.Length];
    private Quaternion _rotation;
    private Vector2 _solvedFor;
    private float _solvedScale;
    private float _blend = -1f;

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

    /// <summary>0 in the hand view, 1 in the tray view, in between while the camera moves.</summary>
    public float Blend => MathF.Max(_blend, 0f);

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
    }

    protected override void Awake() => _rotation = Node.Rotation;

    protected override void Update()
    {
        Refresh();
        var target = Player.State == PlayerState.InGame ? 1f : 0f;
        _blend = _blend < 0f ? target : MoveTowards(_blend, target, Host.Clock.UnscaledDeltaTime / EaseSeconds);
        var t = _blend * _blend * (3f - 2f * _blend);
        Node.Position = Vector3.Lerp(HandEye, TrayEye, t);
    }

    private Vector3 Solve(bool trayView, Vector2 size, float scale, float aspect)
    {
        var count = PlayFraming.PointCount(trayView);
        var areas = _areas.AsSpan(0, count);
        PlayFraming.Areas(trayView, size.X, size.Y, scale, areas);
        return CameraFit.Solve(_rotation, Camera.FieldOfView, aspect, PlayFraming.Points[..count], areas);
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
