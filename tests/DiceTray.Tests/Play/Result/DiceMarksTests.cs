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

        var line = rig.View.ResultView.MultiResultPanel.ResultOverview;
        var box = line.GetLines()[0].Box;
        var scale = line.Node.GetRequiredComponent<RectTransform>().Canvas!.ScaleFactor;
        foreach (var (x, lit) in new[] { (box.X + 2f, 0), (box.Max.X - 2f, result.Length - 1), (box.X - 40f, -1) })
        {
            rig.Host.Pointer.Move(x * scale, box.Center.Y * scale);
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
}
