/*
 * Checks when a drawn shadow map may be kept for the next frame. Each case records one frame of
 * casters, marks it as drawn with a light direction, records a second frame and asks whether the
 * map still holds. Frame stands for the renderer: it begins a new list and adds the tray before
 * the dice.
 */
using System.Numerics;
using DiceTray.Desktop.Rendering;
using DiceTray.Engine.Rendering;

namespace DiceTray.Desktop.Tests.Rendering;

public sealed class ShadowCastersTests
{
    private static readonly Mesh _cube = new("cube", [], [], [], []);
    private static readonly Mesh _tray = new("tray", [], [], [], []);
    private static readonly Vector3 _light = Vector3.Normalize(new Vector3(-1f, -3f, -1f));

    /// <summary>The map is kept exactly while the frame would draw it the same; any change draws it again.</summary>
    [Theory]
    [InlineData("same", true)]
    [InlineData("die moved", false)]
    [InlineData("die turned", false)]
    [InlineData("die faded below casting", false)]
    [InlineData("other mesh", false)]
    [InlineData("die gone", false)]
    [InlineData("die added", false)]
    [InlineData("light turned", false)]
    [InlineData("forgotten", false)]
    public void The_last_map_is_reused_only_while_nothing_it_shows_changed(string change, bool reused)
    {
        var casters = new ShadowCasters();
        Frame(casters, Matrix4x4.CreateTranslation(1f, 0.5f, 2f), casts: true, _cube, dice: 1);
        // Ties the casters just listed and this light to the map; the next frame is compared with
        // them.
        casters.Drawn(_light);
        if (change == "forgotten")
            casters.Forget();

        // The move is 0.001 and the turn 0.01 radians, so even a tiny change must count.
        var pose = change switch
        {
            "die moved" => Matrix4x4.CreateTranslation(1f, 0.5f, 2.001f),
            "die turned" => Matrix4x4.CreateRotationY(0.01f) * Matrix4x4.CreateTranslation(1f, 0.5f, 2f),
            _ => Matrix4x4.CreateTranslation(1f, 0.5f, 2f),
        };
        // The tray doubles as the other mesh, leaving pose and count equal so that only the mesh
        // differs.
        Frame(casters, pose, change != "die faded below casting", change == "other mesh" ? _tray : _cube,
            change switch { "die gone" => 0, "die added" => 2, _ => 1 });

        Assert.Equal(reused, casters.Unchanged(change == "light turned" ? Vector3.Normalize(new Vector3(-1f, -3f, -0.9f)) : _light));
    }

    [Fact]
    public void Nothing_is_reused_before_a_map_was_drawn()
    {
        var casters = new ShadowCasters();
        Frame(casters, Matrix4x4.Identity, casts: true, _cube, dice: 1);

        Assert.False(casters.Unchanged(_light));
    }

    private static void Frame(ShadowCasters casters, Matrix4x4 pose, bool casts, Mesh mesh, int dice)
    {
        casters.Begin();
        casters.Add(_tray, Matrix4x4.Identity, casts: true);
        // Each further die is shifted one unit along x, so an added die has a pose of its own.
        for (var i = 0; i < dice; i++)
            casters.Add(mesh, pose * Matrix4x4.CreateTranslation(i, 0f, 0f), casts);
    }
}
