/*
 * Drives a StillSurfaces without a window, so its decisions are tested apart from any drawing.
 * Begin takes a view and the surfaces and answers None, Redraw or Kept by comparing them with the
 * frame before, and Kept(lowestY) then tells it that the texture has been drawn. ShadowRects works
 * from the view last given to Begin and the height given to Kept, so the tests go through Served
 * before asking for rectangles. Merge is static and is tested on plain rectangles.
 */
using System.Numerics;
using DiceTray.Desktop.Rendering;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using EngineColor = DiceTray.Engine.Rendering.Color;

namespace DiceTray.Desktop.Tests.Rendering;

public sealed class StillSurfacesTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Mesh _floor = new("floor", [], [], [], []);
    /// <summary>
    /// The Y part is about -0.94. For each unit a shadow falls it moves 0.3 along -X and 0.2 along
    /// -Z, which the landing point below relies on.
    /// </summary>
    private static readonly Vector3 _downLight = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.2f));

    private readonly Host _host = new(new HostOptions { Seed = 1 });
    private readonly MeshRenderer _tray;

    public StillSurfacesTests()
    {
        // xUnit builds a new instance for each theory row, so a row that moves the tray or changes
        // its material leaves nothing behind for the next.
        _tray = new Node(_host, "Tray").AddComponent(new MeshRenderer { Mesh = _floor, Material = new Material("felt") });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The texture is made once a state has held two frames and serves while it holds; any change of
    /// the surfaces, the view, the light or the window sends the frame back to shading everything.
    /// </summary>
    [Theory]
    [InlineData("nothing", "Kept")]
    [InlineData("tray moved", "None")]
    [InlineData("tray recoloured", "None")]
    [InlineData("material rougher", "None")]
    [InlineData("tray gone", "None")]
    [InlineData("camera leaned", "None")]
    [InlineData("window resized", "None")]
    [InlineData("light turned", "None")]
    [InlineData("shadow map moved", "None")]
    public void The_texture_serves_only_while_nothing_it_was_drawn_from_changed(string change, string use)
    {
        var expected = Enum.Parse<StillUse>(use);
        var still = new StillSurfaces();
        var surfaces = new List<MeshRenderer> { _tray };
        // The first frame has nothing before it to match. The second gets an equal view built
        // anew, so the match has to be by value, not by reference.
        Assert.Equal(StillUse.None, still.Begin(View(), surfaces));
        Assert.Equal(StillUse.Redraw, still.Begin(View(), surfaces));
        Redrawn(still);

        var view = View();
        // The row "nothing" matches no case: the view stays equal and the texture is expected to
        // serve.
        switch (change)
        {
            case "tray moved": _tray.Node.Position = new Vector3(0f, 0.001f, 0f); break;
            case "tray recoloured": _tray.SetColorOverride(Material.BaseColorProperty, new EngineColor(0.2f, 0.5f, 0.2f)); break;
            // The material changes in place while the renderer stays the same object, so comparing
            // renderers by reference would miss it.
            case "material rougher": _tray.Material!.Roughness += 0.1f; break;
            // This empties the very list given to Begin earlier. It is noticed only if
            // StillSurfaces holds its own record of what it saw, not the list itself.
            case "tray gone": surfaces.Clear(); break;
            case "camera leaned": view = view with { Target = view.Target + new Vector3(0.001f, 0f, 0f) }; break;
            case "window resized": view = view with { Width = Width + 1 }; break;
            case "light turned": view = view with { Light = view.Light with { Direction = Vector3.Normalize(_downLight + new Vector3(0.01f, 0f, 0f)) } }; break;
            case "shadow map moved": view = view with { LightViewProjection = Matrix4x4.CreateTranslation(0.01f, 0f, 0f) }; break;
        }

        Assert.Equal(expected, still.Begin(view, surfaces));
        // A change that then holds is drawn again on its second frame and served after.
        if (expected == StillUse.None)
        {
            Assert.Equal(StillUse.Redraw, still.Begin(view, surfaces));
            Redrawn(still);
            Assert.Equal(StillUse.Kept, still.Begin(view, surfaces));
        }
    }

    [Fact]
    public void A_view_that_keeps_moving_is_never_drawn_into_the_texture()
    {
        var still = new StillSurfaces();
        var surfaces = new List<MeshRenderer> { _tray };
        for (var frame = 0; frame < 10; frame++)
        {
            // The eye moves 0.01 each frame, so no state is held for two frames and a redraw would
            // be wasted on the next one.
            var view = View() with { Eye = new Vector3(0f, 10f, 12f + frame * 0.01f) };
            Assert.Equal(StillUse.None, still.Begin(view, surfaces));
        }
    }

    [Fact]
    public void A_forgotten_texture_is_drawn_again_before_it_serves()
    {
        var still = new StillSurfaces();
        var surfaces = new List<MeshRenderer> { _tray };
        still.Begin(View(), surfaces);
        still.Begin(View(), surfaces);
        Redrawn(still);
        still.Forget();

        // Forgetting drops the texture but not the held state: the answer is Redraw at once, not
        // None followed by Redraw.
        Assert.Equal(StillUse.Redraw, still.Begin(View(), surfaces));
    }

    /// <summary>
    /// A die's rectangle holds the die and its whole shadow down to the lowest surface, so no pixel
    /// outside it can differ from the texture; dice far apart keep rectangles of their own.
    /// </summary>
    [Fact]
    public void Each_die_gets_a_rectangle_over_itself_and_its_shadow()
    {
        var still = Served(lowestY: 0f);
        var view = View();
        var die = new Vector3(3f, 2f, 1f);
        var rects = still.ShadowRects([(die, 0.5f)], texelWorldSize: 0.01f);

        var rect = Assert.Single(rects);
        // Follows the light down 2 + 0.5 units, to half a unit below the lowest surface at 0: from
        // (3, 2, 1) to (2.25, -0.5, 0.5). The shadow of the die's top edge is thus within the
        // stretch tested.
        var landing = die + _downLight * ((die.Y + 0.5f) / -_downLight.Y);
        foreach (var point in new[] { die, landing, die + new Vector3(0.5f, 0f, 0f), landing - new Vector3(0.5f, 0f, 0f) })
            Assert.True(Contains(rect, Pixel(point, view)), $"{point} projects to {Pixel(point, view)}, outside {rect}.");
        Assert.True(rect.Area < Width * Height / 10, $"One die's rectangle {rect} should be a small part of the window.");
    }

    [Fact]
    public void Dice_far_apart_keep_their_own_rectangles_and_dice_together_share_one()
    {
        var still = Served(lowestY: 0f);

        // Twelve units apart the rectangles stay separate; in the next line the centres are 0.6
        // apart with a reach of 0.5 each, so the dice themselves overlap.
        Assert.Equal(2, still.ShadowRects([(new Vector3(-6f, 0.5f, 0f), 0.5f), (new Vector3(6f, 0.5f, 0f), 0.5f)], 0.01f).Count);
        Assert.Single(still.ShadowRects([(new Vector3(0f, 0.5f, 0f), 0.5f), (new Vector3(0.6f, 0.5f, 0f), 0.5f)], 0.01f));
    }

    [Theory]
    [InlineData("die behind the eye")]
    [InlineData("dice everywhere")]
    [InlineData("light grazing")]
    public void Where_rectangles_would_not_help_the_whole_window_is_shaded(string case_)
    {
        // This light falls only 0.01 for each unit sideways, so a die with its top at height 1
        // casts a shadow about 100 units long.
        var view = case_ == "light grazing" ? View() with { Light = View().Light with { Direction = Vector3.Normalize(new Vector3(1f, -0.01f, 0f)) } } : View();
        var still = Served(lowestY: 0f, view);
        // The eye is at z = 12 looking towards the origin, so a die at z = 20 has no usable
        // projection. The forty dice lie 2.5 by 2 units apart with a reach of 1.5, so their
        // rectangles run together over most of the tray.
        List<(Vector3, float)> dice = case_ switch
        {
            "die behind the eye" => [(new Vector3(0f, 10f, 20f), 0.5f)],
            "dice everywhere" => [.. Enumerable.Range(0, 40).Select(i => (new Vector3(i % 8 * 2.5f - 9f, 0.5f, i / 8 * 2f - 5f), 1.5f))],
            _ => [(new Vector3(0f, 0.5f, 0f), 0.5f)],
        };

        var rect = Assert.Single(still.ShadowRects(dice, 0.01f));
        Assert.Equal(new PixelRect(0, 0, Width, Height), rect);
    }

    [Fact]
    public void Merged_rectangles_never_overlap_and_cover_all_they_were_made_of()
    {
        List<PixelRect> rects = [new(0, 0, 10, 10), new(5, 5, 10, 10), new(30, 30, 5, 5), new(14, 14, 20, 3), new(100, 0, 1, 1), new(50, 50, 0, 4)];
        // Merge rewrites the list in place, so the copy must be made first; without ToList the
        // filter would run later, over the merged rectangles. The empty rectangle is left out
        // because it has no pixels to cover.
        var before = rects.Where(r => r.Area > 0).ToList();

        StillSurfaces.Merge(rects);

        // The first two join into (0, 0, 15, 15), which meets the fourth at (14, 14) and grows to
        // (0, 0, 34, 17). The ones at (30, 30) and (100, 0) stay alone and the empty one is
        // dropped, which leaves three.
        Assert.Equal(3, rects.Count);
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"{rects[i]} overlaps {rects[j]}.");
        }

        foreach (var r in before)
            Assert.Contains(rects, m => m.X <= r.X && m.Y <= r.Y && m.X + m.Width >= r.X + r.Width && m.Y + m.Height >= r.Y + r.Height);
    }

    /// <summary>
    /// Brings a StillSurfaces to the point where its texture serves: two equal frames, then the
    /// report that it was drawn, with the height down to which shadows must be followed.
    /// </summary>
    private static StillSurfaces Served(float lowestY, ViewState? view = null)
    {
        var still = new StillSurfaces();
        still.Begin(view ?? View(), []);
        still.Begin(view ?? View(), []);
        still.Kept(lowestY);
        return still;
    }

    private static void Redrawn(StillSurfaces still) => still.Kept(0f);

    private static ViewState View() => new(
        new Vector3(0f, 10f, 12f), Vector3.Zero, Vector3.UnitY, 40f, 0.1f, 200f, Width, Height, new EngineColor(0.1f, 0.1f, 0.1f),
        new LightSetup(_downLight, Vector3.One, Vector3.One, Vector3.One, true), Matrix4x4.Identity, true);

    /// <summary>
    /// Projects a world point to window pixels counted from the bottom left, since Y is not
    /// flipped. The point must lie in front of the eye, or the division by W gives a meaningless
    /// place.
    /// </summary>
    private static Vector2 Pixel(Vector3 point, ViewState view)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), Matrix4x4.CreateLookAt(view.Eye, view.Target, view.Up)
            * Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, (float)view.Width / view.Height, view.Near, view.Far));
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * view.Width, (clip.Y / clip.W * 0.5f + 0.5f) * view.Height);
    }

    private static bool Contains(PixelRect rect, Vector2 p) => p.X >= rect.X && p.X <= rect.X + rect.Width && p.Y >= rect.Y && p.Y <= rect.Y + rect.Height;
}
