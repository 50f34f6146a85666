using System.Numerics;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;

namespace DiceTray.Tests.DiceModels;

public sealed class DiceIconsTests
{
    [Fact]
    public void Every_die_type_and_colour_set_names_an_icon_that_is_staged_once()
    {
        var subjects = DiceIcons.Subjects().ToArray();
        var sets = DiceCatalogs.Colors.Groups.SelectMany(group => group.Sets).ToArray();

        Assert.Equal(DiceCatalogs.Types.DiceTypes.Select(type => type.Icon).Concat(sets.Select(set => set.Icon)), subjects.Select(s => s.Icon));
        Assert.Equal(subjects.Length, subjects.Select(s => s.Icon).Distinct().Count());
    }

    [Fact]
    public void A_stage_frames_the_die_with_its_first_face_up_on_a_clear_background()
    {
        using var host = new Host();
        var (_, die) = DiceIcons.Subjects().First(s => s.Icon == DiceIcons.TypeIcon("d20"));

        DiceIcons.Stage(host, die);

        var camera = Assert.Single(host.Scene.FindAll<Camera>());
        var dice = Assert.Single(host.Scene.FindAll<DiceTray.Core.Dice>());
        Assert.Equal(0f, camera.Background.A);
        var up = Vector3.Transform(dice.DiceTypeData.Faces[0].Normal, dice.Node.Rotation);
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.999f);
        Assert.True(Vector3.Dot(Vector3.Normalize(dice.Node.Position - camera.Node.Position), camera.Node.TransformDirection(-Vector3.UnitZ)) > 0.999f);
        Assert.Single(host.Scene.FindAll<MeshRenderer>(), r => r.Node == dice.Node);
    }

    /// <summary>
    /// The percentile die's icon shows it as the hand holds it: its tens and ones side by side across
    /// the view, each at the scene's root with 00 and 0 up, both in the camera's view and neither hidden by the other.
    /// </summary>
    [Fact]
    public void The_percentile_die_s_stage_lays_its_tens_and_ones_side_by_side_showing_00_and_0()
    {
        using var host = new Host();
        var (_, die) = DiceIcons.Subjects().First(s => s.Icon == DiceIcons.TypeIcon("d100"));

        DiceIcons.Stage(host, die);

        var camera = Assert.Single(host.Scene.FindAll<Camera>());
        var bodies = host.Scene.FindAll<DiceTray.Core.Dice>().OrderBy(d => d.Body).ToArray();
        Assert.Equal(["d10-tens", "d10-ones"], bodies.Select(b => b.DiceTypeData.ID));
        var right = camera.Node.TransformDirection(Vector3.UnitX);
        Assert.True(Vector3.Dot(bodies[1].Node.Position - bodies[0].Node.Position, right) > 1.28f, "the ones lie to the right of the tens, clear of them");
        foreach (var body in bodies)
        {
            Assert.Null(body.Node.Parent);
            var up = body.DiceTypeData.GetFace(body.Node.InverseTransformDirection(Vector3.UnitY));
            Assert.Equal(0, up.Value);
            var toBody = Vector3.Normalize(body.Node.Position - camera.Node.Position);
            Assert.True(Vector3.Dot(toBody, camera.Node.TransformDirection(-Vector3.UnitZ)) > MathF.Cos(camera.FieldOfView * MathF.PI / 360f));
        }
    }

    /// <summary>
    /// Every die type's icon holds the whole die, all its bodies, inside the frame with the same margin
    /// round it: no corner of any mesh (scaled as it is drawn) outside the view's share the icons fill,
    /// the widest just reaching it. The percentile die's two bodies stand centred across the view, as
    /// much clear edge left of the tens as right of the ones (a d4, turned, is not symmetric itself).
    /// </summary>
    [Theory]
    [InlineData("d4", false)]
    [InlineData("d6", false)]
    [InlineData("d10", false)]
    [InlineData("d20", false)]
    [InlineData("d100", true)]
    public void A_type_icon_frames_every_body_of_its_die_with_the_same_margin(string type, bool centred)
    {
        using var host = new Host();
        var (_, die) = DiceIcons.Subjects().First(s => s.Icon == DiceIcons.TypeIcon(type));

        DiceIcons.Stage(host, die);

        var camera = Assert.Single(host.Scene.FindAll<Camera>());
        var eye = camera.Node.Position;
        var forward = camera.Node.TransformDirection(-Vector3.UnitZ);
        var right = camera.Node.TransformDirection(Vector3.UnitX);
        var up = camera.Node.TransformDirection(Vector3.UnitY);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var (left, rightmost, top, bottom) = (0f, 0f, 0f, 0f);
        foreach (var renderer in host.Scene.FindAll<MeshRenderer>())
        {
            foreach (var position in renderer.Mesh!.Positions)
            {
                var v = renderer.Node.TransformPoint(position) - eye;
                var depth = Vector3.Dot(v, forward);
                var (x, y) = (Vector3.Dot(v, right) / depth / tan, Vector3.Dot(v, up) / depth / tan);
                (left, rightmost, top, bottom) = (MathF.Min(left, x), MathF.Max(rightmost, x), MathF.Max(top, y), MathF.Min(bottom, y));
            }
        }

        var widest = new[] { -left, rightmost, top, -bottom }.Max();
        Assert.InRange(widest, 0.75f, 0.77f);
        if (centred)
            Assert.InRange(rightmost + left, -0.05f, 0.05f);
    }
}
