using System.Numerics;
using DiceTray.Core.Tray;
using DiceTray.Play.Framing;

namespace DiceTray.Tests.Play.Framing;

public sealed class RestFramingTests
{
    public static TheoryData<Vector3, Vector3> Boxes => new()
    {
        // A lone die in the middle, one in the far left corner, one against the near wall.
        { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { new Vector3(-7.9f, 0f, -4.9f), new Vector3(-6.9f, 1f, -3.9f) },
        { new Vector3(2f, 0f, 3.9f), new Vector3(3f, 1.6f, 4.9f) },
        // Nine dice spread over most of the felt.
        { new Vector3(-6f, 0f, -4.5f), new Vector3(7f, 1.6f, 3f) },
    };

    /// <summary>
    /// The least part of the tray the rest view shows lies round the dice's middle, is half the felt
    /// each way in a window of 540 px or more on its short side and shrinks with a smaller window to
    /// no less than 0.7 of that, and reaches no farther out than the walls' tops.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_least_view_is_half_the_felt_round_the_dice_less_in_a_small_window_and_within_the_walls(Vector3 min, Vector3 max)
    {
        foreach (var (shortSide, share) in new[] { (1080f, 1f), (540f, 1f), (432f, 0.8f), (360f, 0.7f), (200f, 0.7f) })
        {
            var corners = new Vector3[PlayFraming.LeastViewPoints];
            PlayFraming.LeastView(min, max, shortSide, corners);
            var (low, high) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));

            Assert.Equal(TrayLayout.Width / 2f * share, high.X - low.X, 3);
            Assert.Equal(TrayLayout.Depth / 2f * share, high.Z - low.Z, 3);
            var (walls, depth) = (TrayLayout.Width / 2f + TrayLayout.SlabThickness, TrayLayout.Depth / 2f + TrayLayout.SlabThickness);
            Assert.InRange(low.X, -walls - 1e-4f, high.X);
            Assert.InRange(high.X, low.X, walls + 1e-4f);
            Assert.InRange(low.Z, -depth - 1e-4f, high.Z);
            Assert.InRange(high.Z, low.Z, depth + 1e-4f);
            Assert.Equal(0f, high.Y);
            // Round the dice where the tray leaves room: the view is centred on them, by a wall too.
            var middle = (min + max) / 2f;
            if (MathF.Abs(middle.X) < walls - TrayLayout.Width / 4f * share && MathF.Abs(middle.Z) < depth - TrayLayout.Depth / 4f * share)
                Assert.Equal(new Vector2(middle.X, middle.Z), new Vector2(low.X + high.X, low.Z + high.Z) / 2f);
            else
                Assert.True(MathF.Abs(low.X) >= walls - 1e-3f || MathF.Abs(high.X) >= walls - 1e-3f || MathF.Abs(low.Z) >= depth - 1e-3f || MathF.Abs(high.Z) >= depth - 1e-3f, "a view moved off the dice's middle should lie against the walls' tops");
        }
    }

    /// <summary>
    /// A resting die's points are its hull's corners where the die lies, each pushed out level by the
    /// margin: they hold the whole die with room on every side and reach no lower or higher than it.
    /// </summary>
    [Fact]
    public void A_die_points_hold_its_corners_with_the_margin_round_them()
    {
        var shape = DiceTray.DiceModels.DiceShapes.Get("d20");
        var world = Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.9f, 0.2f) * Matrix4x4.CreateTranslation(3f, 0.7f, -2f);
        var points = new Vector3[shape.HullVertices.Length];

        Assert.Equal(points.Length, PlayFraming.DiePoints(shape.HullVertices, world, points));
        for (var i = 0; i < points.Length; i++)
        {
            var corner = Vector3.Transform(shape.HullVertices[i], world);
            Assert.Equal(corner.Y, points[i].Y, 5);
            var (level, pushed) = (new Vector2(corner.X - 3f, corner.Z + 2f), new Vector2(points[i].X - 3f, points[i].Z + 2f));
            Assert.Equal(level.Length() + PlayFraming.RestMargin, pushed.Length(), 4);
            Assert.True(Vector2.Dot(Vector2.Normalize(level), Vector2.Normalize(pushed)) > 0.9999f);
        }
    }

    /// <summary>The rest view looks down ten degrees off the vertical, along the view's own heading or, turned, across it.</summary>
    [Theory]
    [InlineData(false, 0f, -1f)]
    [InlineData(true, -1f, 0f)]
    public void The_rest_rotation_tips_the_heading_down_to_ten_degrees_off_the_vertical(bool turned, float headingX, float headingZ)
    {
        var tray = DiceTray.Engine.Scene.Rotations.LookRotation(new Vector3(0f, -18.5f, -7.3f), Vector3.UnitY);
        var forward = Vector3.Transform(-Vector3.UnitZ, PlayFraming.RestRotation(tray, turned));
        var tilt = MathF.Acos(-forward.Y) * 180f / MathF.PI;
        Assert.Equal(PlayFraming.RestTiltDegrees, tilt, 2);
        var heading = Vector3.Normalize(forward with { Y = 0f });
        Assert.Equal(headingX, heading.X, 3);
        Assert.Equal(headingZ, heading.Z, 3);
        // The view stays upright: its right lies level.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, PlayFraming.RestRotation(tray, turned)).Y, 3);
    }
}
