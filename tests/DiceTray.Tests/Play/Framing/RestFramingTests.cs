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
    /// The rest view's box holds every die with room to spare, is never smaller than half the felt
    /// each way (a lone die is not blown up to fill the window), stays over the felt where it fits,
    /// and reaches from the felt up to the tops of the dice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_rest_box_holds_the_dice_at_least_half_the_felt_and_stays_over_it(Vector3 min, Vector3 max)
    {
        var points = new Vector3[PlayFraming.RestPointCount];
        PlayFraming.RestPoints(min, max, points);
        var (low, high) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));

        Assert.True(low.X < min.X && low.Z < min.Z && high.X > max.X && high.Z > max.Z, $"the box {low}–{high} does not hold the dice {min}–{max} with room");
        Assert.True(high.X - low.X >= TrayLayout.Width / 2f - 1e-4f && high.Z - low.Z >= TrayLayout.Depth / 2f - 1e-4f, $"the box {low}–{high} is smaller than half the felt");
        Assert.InRange(low.X, -TrayLayout.Width / 2f - 1e-4f, high.X);
        Assert.InRange(high.X, low.X, TrayLayout.Width / 2f + 1e-4f);
        Assert.InRange(low.Z, -TrayLayout.Depth / 2f - 1e-4f, high.Z);
        Assert.InRange(high.Z, low.Z, TrayLayout.Depth / 2f + 1e-4f);
        Assert.Equal(0f, low.Y);
        Assert.Equal(max.Y, high.Y);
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
