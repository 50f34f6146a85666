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
}
