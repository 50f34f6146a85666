using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;
using DiceTray.Play;
using DiceTray.Play.Framing;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Content.Framing;

public sealed class CameraFramingTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 200, 200 },
        { 640, 360 },
        { 1280, 720 },
        { 1920, 1080 },
        { 720, 1280 },
        { 400, 900 },
        { 2560, 600 },
        { 1600, 300 },
    };

    /// <summary>
    /// In every window shape, both views show every corner of the felt (and the tops of dice resting
    /// in them) inside the window, clear of the interface that the view shows: the result strip with
    /// the dice out; the key hint above, and the Throw button and hand info below the hand, with the
    /// dice in the hand. The felt is not shown lost in the middle: it spans most of the window's
    /// width or most of the height left to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_felt_corner_shows_clear_of_the_interface(int width, int height)
    {
        using var rig = new GameRig();
        rig.Host.Screen.Resize(width, height);
        rig.Step();
        var framer = rig.Find<CameraFramer>();
        var view = rig.Find<PlayView>();
        view.ResultViewEffect.SetShown();
        rig.Host.UI.UpdateLayout();
        var strip = Rect(view.ResultView.Node);
        var hint = Rect(rig.Find<DiceTray.Play.Menu.IngameMenuView>().ButtonsPanelEffect.Node.Find(DiceTray.Play.Menu.MenuBuilder.KeyHintName)!);
        var start = Rect(view.StartRollButton.Node);
        var info = Rect(view.HandInfo.Node.Parent!);

        var trayFelt = Bounds(framer, framer.TrayEye, width, height, 0, PlayFraming.FeltPoints);
        var handFelt = Bounds(framer, framer.HandEye, width, height, 0, PlayFraming.FeltPoints);
        var hand = Bounds(framer, framer.HandEye, width, height, PlayFraming.FeltPoints + PlayFraming.RimPoints, PlayFraming.HandPoints);
        var window = new Rect(0f, 0f, width, height);
        foreach (var felt in new[] { trayFelt, handFelt, hand })
            Assert.True(Inside(felt, window), $"{felt} leaves the {width}×{height} window");
        Assert.False(Overlap(trayFelt, strip), $"the result strip {strip} covers the felt {trayFelt}");
        Assert.False(Overlap(handFelt, hint), $"the key hint {hint} covers the felt {handFelt}");
        Assert.False(Overlap(hand, start) || Overlap(hand, info), $"the Throw button {start} or the hand info {info} covers the hand {hand}");

        var room = new Vector2(width, strip.Y);
        Assert.True(trayFelt.Width > 0.7f * room.X || trayFelt.Height > 0.7f * room.Y, $"the felt {trayFelt} fills little of {room}");
    }

    /// <summary>The camera eases from the hand view to the tray view when the dice go out, never jumping, and is there within a second.</summary>
    [Fact]
    public void The_camera_eases_between_the_views()
    {
        using var rig = new GameRig();
        rig.RunUntil(() => rig.Click(PlayScreenBuilder.StartButtonName) && rig.Find<CameraFramer>().Blend > 0f, 5f, "a throw");
        var framer = rig.Find<CameraFramer>();
        var camera = rig.Find<Camera>().Node;
        var path = Vector3.Distance(framer.HandEye, framer.TrayEye);
        Assert.True(path > 0.1f, "the two views are one");
        var last = camera.Position;
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Step();
            Assert.True(Vector3.Distance(camera.Position, last) < path / 10f, $"the camera jumped at frame {frame}");
            last = camera.Position;
        }

        Assert.Equal(1f, framer.Blend);
        Assert.Equal(framer.TrayEye, camera.Position);
    }

    private static Rect Bounds(CameraFramer framer, Vector3 eye, int width, int height, int first, int count)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var camera = framer.Camera;
        foreach (var point in PlayFraming.Points.Slice(first, count))
        {
            var p = CameraFit.Project(eye, camera.Node.Rotation, camera.FieldOfView, (float)width / height, point) * new Vector2(width, height);
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }

        return DiceTray.Engine.UI.Rect.FromMinMax(min, max);
    }

    private static Rect Rect(DiceTray.Engine.Scene.Node node) => node.GetRequiredComponent<RectTransform>().ScreenRect;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
