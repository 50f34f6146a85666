using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;
using DiceTray.Play;
using DiceTray.Play.Framing;
using DiceTray.Settings;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Framing;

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
        rig.RunUntil(() => rig.Click(PlayScreenBuilder.StartButtonName) && rig.Find<CameraFramer>().View == CameraView.Tray, 5f, "a throw");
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

        Assert.Equal(1f, framer.Progress);
        Assert.Equal(framer.TrayEye, camera.Position);
    }

    /// <summary>
    /// Once the dice rest, in every window shape the camera comes to a view from nearer the dice and
    /// more nearly straight down than the tray view, where every resting die shows whole inside the
    /// window and clear of the result strip; the values on their up faces turn to the eye.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void At_rest_the_view_comes_closer_and_steeper_over_the_dice_clear_of_the_strip(int width, int height)
    {
        using var rig = new GameRig(seed: 3);
        rig.Host.Screen.Resize(width, height);
        var framer = rig.Find<CameraFramer>();
        ThrowAndRest(rig, framer);
        var view = rig.Find<PlayView>();
        rig.Host.UI.UpdateLayout();
        var strip = Rect(view.ResultView.Node);
        var camera = framer.Camera;
        var field = rig.Find<DiceTray.Core.DiceField>();
        var window = new Rect(0f, 0f, width, height);
        var centre = Vector3.Zero;
        foreach (var dice in field.Dices!)
        {
            var die = DieBounds(dice, camera, width, height);
            Assert.True(Inside(die, window), $"a die at {die} leaves the {width}×{height} window");
            Assert.False(Overlap(die, strip), $"the result strip {strip} covers a die at {die}");
            centre += dice.CachedTransform.Position / field.Dices.Count;
        }

        Assert.True(Vector3.Distance(framer.RestEye, centre) < 0.9f * Vector3.Distance(framer.TrayEye, centre), $"the rest view at {framer.RestEye} is no nearer than the tray view at {framer.TrayEye}");
        Assert.True(OffVertical(framer.RestRotation) < OffVertical(framer.ViewRotation) - 5f, "the rest view is not steeper than the tray view");
        Assert.InRange(OffVertical(framer.RestRotation), 0f, PlayFraming.RestTiltDegrees + 0.01f);
    }

    /// <summary>The camera's tilt leans the rest view as it leans the others, by no more than a few degrees, and switched off leaves the rest view's own rotation.</summary>
    [Fact]
    public void The_tilt_leans_the_rest_view_and_off_leaves_it_straight()
    {
        using var rig = new GameRig(seed: 3);
        GameSettings.ParallaxEffectEnabled = true;
        var framer = rig.Find<CameraFramer>();
        ThrowAndRest(rig, framer);
        var node = framer.Camera.Node;
        rig.Host.Pointer.Move(0f, 0f);
        rig.Run(1f);
        var lean = Degrees(framer.RestRotation, node.Rotation);
        Assert.InRange(lean, 1f, 4f);

        GameSettings.ParallaxEffectEnabled = false;
        rig.Step();
        Assert.True(Degrees(framer.RestRotation, node.Rotation) < 0.01f, "switched off, the tilt still leans the rest view");
    }

    /// <summary>A reroll takes the camera from the rest view back to the whole felt while the dice fly, with the view's own rotation, and Back to the hand view.</summary>
    [Fact]
    public void A_reroll_shows_the_whole_felt_again_and_back_the_hand()
    {
        using var rig = new GameRig(seed: 3);
        GameSettings.ParallaxEffectEnabled = false;
        var framer = rig.Find<CameraFramer>();
        ThrowAndRest(rig, framer);
        var node = framer.Camera.Node;
        Assert.NotEqual(framer.TrayEye, node.Position);

        Assert.True(rig.Click(DiceTray.Play.ResultPanelBuilder.RerollButtonName), "no Reroll button is shown");
        Assert.Equal(CameraView.Tray, framer.View);
        rig.Run(framer.EaseSeconds + 0.05f);
        Assert.Equal(framer.TrayEye, node.Position);
        Assert.True(Degrees(framer.ViewRotation, node.Rotation) < 0.01f, "the tray view kept the rest view's rotation");

        ThrowAndRest(rig, framer);
        Assert.True(rig.Click(DiceTray.Play.ResultPanelBuilder.BackButtonName), "no Back button is shown");
        rig.Run(framer.EaseSeconds + 0.05f);
        Assert.Equal(CameraView.Hand, framer.View);
        Assert.Equal(framer.HandEye, node.Position);
    }

    /// <summary>Throws from the hand if the dice are in it, then runs until they rest and the camera has come to the rest view.</summary>
    private static void ThrowAndRest(GameRig rig, CameraFramer framer)
    {
        if (framer.View == CameraView.Hand)
            rig.RunUntil(() => rig.Click(PlayScreenBuilder.StartButtonName) && framer.View == CameraView.Tray, 5f, "a throw");
        rig.RunUntil(() => framer.View == CameraView.Rest && framer.Progress >= 1f, 20f, "the rest view");
    }

    /// <summary>The window rectangle a die's mesh covers as it lies.</summary>
    private static Rect DieBounds(DiceTray.Core.Dice dice, Camera camera, int width, int height)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var node = dice.CachedTransform;
        foreach (var corner in node.GetRequiredComponent<MeshRenderer>().Mesh!.Positions)
        {
            var p = CameraFit.Project(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView, (float)width / height, node.TransformPoint(corner)) * new Vector2(width, height);
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }

        return DiceTray.Engine.UI.Rect.FromMinMax(min, max);
    }

    /// <summary>How far a camera of this rotation looks from straight down, in degrees.</summary>
    private static float OffVertical(Quaternion rotation) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, rotation), -Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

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
