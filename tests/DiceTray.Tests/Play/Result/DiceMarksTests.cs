using System.Numerics;
using DiceTray.Core.Tray;
using DiceTray.Customization.Decorations;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;
using DiceTray.Play;
using DiceTray.Play.Result;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Play.Result;

public sealed class DiceMarksTests
{
    /// <summary>
    /// A resting throw marks every die on the felt under it, in the order of the result line, each
    /// die showing the value of its place in the line; the pointer over the first and the last value
    /// of the line lights that die's mark alone; a rethrow takes the marks away.
    /// </summary>
    [Fact]
    public void Resting_dice_are_marked_in_result_order_and_the_hovered_value_lights_its_die()
    {
        using var rig = new PlayRig();
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        var marks = rig.Find<DiceMarks>();
        var result = rig.Player.Field.GetResult().Values;
        Assert.Equal(result.Length, marks.Marked.Count);
        for (var i = 0; i < result.Length; i++)
        {
            var die = marks.Marked[i];
            Assert.Equal(result[i], die.GetValue(rig.Player.Field.UpDirection));
            var mark = marks.Mark(i).Node;
            Assert.True(mark.ActiveInHierarchy);
            Assert.Equal(die.CachedTransform.Position.X, mark.Position.X, 0.001f);
            Assert.Equal(die.CachedTransform.Position.Z, mark.Position.Z, 0.001f);
        }

        // Every value of the line, its leading type icon included, names its own die; left of the line, none.
        var entries = rig.View.ResultView.MultiResultPanel.Entries;
        var scale = entries[0].Root.Canvas!.ScaleFactor;
        var points = new List<(float X, float Y, int Lit)>();
        for (var i = 0; i < result.Length; i++)
        {
            var box = entries[i].Root.WorldRect;
            points.Add((entries[i].Value.GetLines()[0].Box.Center.X, box.Center.Y, i));
            if (entries[i].Icon.Node.ActiveSelf)
                points.Add((entries[i].Icon.Node.GetRequiredComponent<RectTransform>().WorldRect.Center.X, box.Center.Y, i));
        }

        var first = entries[0].Root.WorldRect;
        points.Add((first.X - 40f, first.Center.Y, -1));
        foreach (var (x, y, lit) in points)
        {
            rig.Host.Pointer.Move(x * scale, y * scale);
            rig.Step(2);
            Assert.Equal(lit, marks.Highlighted);
            for (var i = 0; i < result.Length; i++)
                Assert.Equal(i == lit, marks.Mark(i).Color.A > 0.75f);
        }

        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        rig.Step();
        Assert.Empty(marks.Marked);
        Assert.All(Enumerable.Range(0, result.Length), i => Assert.False(marks.Mark(i).Node.ActiveSelf));
    }

    /// <summary>
    /// A percentile die is one value of the line and two bodies on the felt: each body has its mark,
    /// in the line's order, and the pointer over the die's value lights both of them and nothing else.
    /// </summary>
    [Fact]
    public void A_percentile_die_is_marked_under_both_its_bodies_and_lights_them_together()
    {
        using var rig = new PlayRig();
        // From the two d6 the game starts with: the d4, then the percentile die, which follows the d20 round the cycle.
        rig.Swipe(Vector2.UnitX);
        rig.Settle();
        rig.Swipe(Vector2.UnitX);
        rig.Settle();
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        var marks = rig.Find<DiceMarks>();

        var result = rig.Player.Field.GetResult().Values;
        Assert.Equal(["d100", "d100"], result.Select(v => v.DiceType.ID));
        Assert.Equal(2, marks.Marked.Count);
        for (var i = 0; i < 2; i++)
        {
            DiceTray.Core.Dice[] bodies = [marks.Marked[i], .. marks.Marked[i].OtherBodies];
            Assert.Equal(["d10-tens", "d10-ones"], bodies.Select(b => b.DiceTypeData.ID));
            for (var k = 0; k < 2; k++)
            {
                var mark = marks.Mark(2 * i + k).Node;
                Assert.True(mark.ActiveInHierarchy);
                Assert.Equal(bodies[k].CachedTransform.Position.X, mark.Position.X, 0.001f);
                Assert.Equal(bodies[k].CachedTransform.Position.Z, mark.Position.Z, 0.001f);
            }
        }
        Assert.False(marks.Mark(4).Node.ActiveSelf);

        marks.Highlighted = 1;
        rig.Step();
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(m => marks.Mark(m).Color.A > 0.75f));
    }

    /// <summary>
    /// Light added to white marble shows nothing: there the marks are a tint laid over the floor, and
    /// the hovered one still stands out from the rest; on the felt they stay light.
    /// </summary>
    [Theory]
    [InlineData(false, BlendMode.Additive)]
    [InlineData(true, BlendMode.Alpha)]
    public void Marks_on_a_pale_floor_are_a_tint_and_the_hovered_one_is_stronger(bool marble, BlendMode blend)
    {
        using var rig = new PlayRig();
        if (marble)
            rig.Find<TraySurfaces>().SetFloor(DecorationMaterials.Marble());
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        var marks = rig.Find<DiceMarks>();

        marks.Highlighted = 0;
        rig.Step();

        var (lit, rest) = (marks.Mark(0), marks.Mark(1));
        Assert.All(new[] { lit, rest }, m => Assert.Equal(blend, m.Blend));
        Assert.True(lit.Color.A > rest.Color.A + 0.25f && lit.Size.X > rest.Size.X);
        // A tint darker than the floor it lies on, light brighter: either way it differs from the floor.
        var floor = rig.Find<TraySurfaces>().FloorMaterial.Color;
        Assert.Equal(marble, Lightness(lit.Color) < Lightness(floor) - 0.3f);
    }

    private static float Lightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
