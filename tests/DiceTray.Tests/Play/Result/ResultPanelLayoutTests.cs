using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.UI;
using DiceTray.Play;
using static DiceTray.Tests.Play.Result.ResultFixture;

namespace DiceTray.Tests.Play.Result;

public sealed class ResultPanelLayoutTests
{
    /// <summary>
    /// Nine dice at 20 also give a sum of 180, the three-digit number the spacing test needs.
    /// </summary>
    private const string NineTwenties = "d20:20 d20:20 d20:20 d20:20 d20:20 d20:20 d20:20 d20:20 d20:20";

    // The most subtotals nine dice can have: four types of two dice, and one more type.
    private const string FourPairs = "d4:3 d4:4 d6:5 d6:6 d8:7 d8:8 d10:9 d10:10 d20:20";

    /// <summary>
    /// A strip along the top across the width and at most a third of the window's height (a small
    /// landscape window too), every text on one line inside it, and no text or button over another;
    /// the longest line there can be, nine dice showing 20, included.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "d20:20")]
    [InlineData(720, 1280, "d20:20")]
    [InlineData(1280, 720, NineTwenties)]
    [InlineData(720, 1280, NineTwenties)]
    [InlineData(720, 1280, "d4:1 d6:2")]
    [InlineData(640, 360, "d4:1 d6:2")]
    [InlineData(640, 360, NineTwenties)]
    [InlineData(1280, 720, FourPairs)]
    [InlineData(720, 1280, FourPairs)]
    [InlineData(640, 360, FourPairs)]
    public void The_shown_panel_lies_across_the_top_with_nothing_overlapping(int width, int height, string dice)
    {
        using var fixture = new ResultFixture(width, height);
        fixture.View.SetResult(fixture.Roll(dice));
        fixture.Effect.SetShown();
        fixture.Host.UI.UpdateLayout();

        var canvas = fixture.Canvas.Size;
        var strip = WorldRect(fixture.Effect.BackgroundEffect);
        Assert.InRange(canvas.Y - (strip.Y + strip.Height), 0f, 24f);
        Assert.InRange(canvas.X - strip.Width, 0f, 48f);
        Assert.Equal(canvas.X / 2f, strip.Center.X, 0.01f);
        Assert.InRange(strip.Height, 0f, canvas.Y / 3f);

        var buttons = new[] { fixture.Panel.RerollButton, fixture.Panel.BackButton, fixture.Panel.CopyButton.Button };
        var shown = fixture.Canvas.DrawOrder.Select(t => t.Node.GetComponent<Text>()).OfType<Text>().Where(t => t.Value.Length > 0 && t.Node.ActiveInHierarchy).ToList();
        var labels = shown.Where(t => buttons.Any(b => t.Node.Parent == b.Node)).ToList();
        Assert.Equal(3, labels.Count);
        // One value alone; else a text per value, and the figures: caption and number of lowest,
        // highest and sum for one type; for several, of the sum and a number per type of two or more dice.
        var types = dice.Split(' ').GroupBy(d => d.Split(':')[0]).Select(g => g.Count()).ToArray();
        var values = types.Sum();
        var figures = types.Length == 1 ? 6 : 2 + types.Count(n => n > 1);
        Assert.Equal(values == 1 ? 1 : values + figures, shown.Count - labels.Count);
        Assert.All(shown, t => Assert.Single(t.GetLines()));
        foreach (var label in labels)
            Assert.True(Inside(label.GetLines()[0].Box, WorldRect(label.Node.Parent!.GetRequiredComponent<Button>())), label.Value);

        var boxes = shown.Except(labels).Select(t => (t.Value, t.GetLines()[0].Box)).Concat(buttons.Select(b => (b.Node.Name, WorldRect(b)))).ToList();
        Assert.All(boxes, box => Assert.True(Inside(box.Item2, strip), $"'{box.Item1}' leaves the panel"));
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Item2, boxes[j].Item2), $"'{boxes[i].Item1}' overlaps '{boxes[j].Item1}'");
        }
    }

    /// <summary>
    /// One die's value has no figures: in a portrait window its strip keeps two rows (the value, then the buttons centred
    /// under it) instead of leaving an empty row, and a result of several dice after it takes its three rows again.
    /// </summary>
    [Fact]
    public void A_single_value_leaves_no_empty_row_in_a_portrait_strip()
    {
        using var fixture = new ResultFixture(720, 1280);
        var heights = new List<float>();
        foreach (var dice in new[] { "d6:2 d6:5", "d20:17", "d6:2 d6:5" })
        {
            fixture.View.SetResult(fixture.Roll(dice));
            fixture.Effect.SetShown();
            fixture.Host.UI.UpdateLayout();
            heights.Add(WorldRect(fixture.Effect.BackgroundEffect).Height);
        }

        Assert.Equal([DiceTray.Play.Result.ResultStyle.NarrowHeight, DiceTray.Play.Result.ResultStyle.WideHeight, DiceTray.Play.Result.ResultStyle.NarrowHeight], heights);
        fixture.View.SetResult(fixture.Roll("d20:17"));
        fixture.Host.UI.UpdateLayout();
        var strip = WorldRect(fixture.Effect.BackgroundEffect);
        var buttons = fixture.Panel.RerollButton.Node.Parent!.GetRequiredComponent<RectTransform>().WorldRect;
        Assert.Equal(strip.Center.X, buttons.Center.X, 0.5f);
        Assert.True(buttons.Y >= strip.Y && buttons.Max.Y <= strip.Max.Y - DiceTray.Play.Result.ResultStyle.LineHeight, "the buttons leave the strip or reach into the value's row");
    }

    /// <summary>
    /// The word said under the strip (here the longest, in Russian) stands below a replay's tag rather than over it, and
    /// stays inside the window, in a portrait and a small landscape window.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(640, 360)]
    public void The_word_under_the_strip_stands_below_a_replays_tag(int width, int height)
    {
        using var fixture = new ResultFixture(width, height);
        DiceTray.Settings.GameSettings.Language = DiceTray.Settings.GameLanguage.Russian;
        var replay = new DiceTray.Core.ThrowReplay(new DiceTray.Core.ThrowRecord(1, false, [], "D6 x 2"), null);
        fixture.View.SetResult(fixture.Roll("d6:2 d6:5") with { Replay = replay });
        fixture.Effect.SetShown();
        var notice = fixture.Panel.Notice;
        notice.Show(DiceTray.Play.Result.ResultTexts.WholeRollOnly);
        fixture.Step(2);
        fixture.Host.UI.UpdateLayout();

        var tag = fixture.View.ReplayMark!.Plate.GetRequiredComponent<RectTransform>().WorldRect;
        var word = notice.Plate.GetRequiredComponent<RectTransform>().WorldRect;
        Assert.True(fixture.View.ReplayMark.Plate.ActiveInHierarchy && notice.Plate.ActiveInHierarchy);
        Assert.True(word.Max.Y <= tag.Y, $"the word {word} stands over the replay's tag {tag}");
        Assert.True(word.X >= 0f && word.Max.X <= fixture.Canvas.Size.X && word.Y >= 0f, $"the word {word} leaves the window");
        // Two lines in Russian, each whole inside its plate.
        var lines = notice.Text.Node.GetRequiredComponent<Text>().GetLines();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.True(Inside(l.Box, word) && !l.Value.EndsWith('…'), $"'{l.Value}' is cut or leaves its plate {word}"));
    }

    /// <summary>
    /// The three figures of a hand of one type stand the same distance apart, however long their captions and numbers are
    /// (a short caption beside a long one, a one-digit number beside a three-digit sum), in either
    /// language and window shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, "d20:1 d20:20")]
    [InlineData(720, 1280, false, "d20:1 d20:20")]
    [InlineData(1280, 720, true, NineTwenties)]
    [InlineData(720, 1280, true, "d6:1 d6:6")]
    public void The_figures_stand_evenly_apart(int width, int height, bool russian, string dice)
    {
        using var fixture = new ResultFixture(width, height);
        // The language is a static setting, so English is set explicitly too rather than taken
        // from whatever ran before.
        DiceTray.Settings.GameSettings.Language = russian ? DiceTray.Settings.GameLanguage.Russian : DiceTray.Settings.GameLanguage.English;
        fixture.View.SetResult(fixture.Roll(dice));
        fixture.Effect.SetShown();
        fixture.Step(1);
        fixture.Host.UI.UpdateLayout();

        // The order of the names matters: the gaps below are taken between neighbours in this
        // array.
        var spans = new[] { "lowest", "highest", "sum" }.Select(name =>
        {
            var figure = fixture.Canvas.Node.SelfAndDescendants().Single(n => n.Name == name);
            var caption = figure.Find("caption")!.GetRequiredComponent<Text>().GetLines()[0].Box;
            var value = figure.Find("value")!.GetRequiredComponent<Text>().GetLines()[0].Box;
            Assert.True(caption.Max.X <= value.X, $"'{name}' has its number over its caption");
            return (Start: caption.X, End: value.Max.X);
        }).ToArray();

        // A gap runs from the end of one number to the start of the next caption, measured on the
        // drawn text and not on the nodes, whose rectangles may be wider.
        var first = spans[1].Start - spans[0].End;
        var second = spans[2].Start - spans[1].End;
        Assert.True(first > 12f, $"the figures touch: {first}");
        Assert.Equal(first, second, 1f);
    }

    /// <summary>
    /// The buttons answer only once the panel is in: not while hidden (nothing of that name is
    /// shown), not while it is leaving, and a click raises only the button clicked.
    /// </summary>
    [Theory]
    [InlineData(ResultPanelBuilder.RerollButtonName, 1280, 720)]
    [InlineData(ResultPanelBuilder.BackButtonName, 1280, 720)]
    [InlineData(ResultPanelBuilder.RerollButtonName, 720, 1280)]
    [InlineData(ResultPanelBuilder.BackButtonName, 720, 1280)]
    [InlineData(ResultPanelBuilder.RerollButtonName, 640, 360)]
    [InlineData(ResultPanelBuilder.BackButtonName, 640, 360)]
    public void A_button_of_the_shown_panel_raises_its_click(string name, int width, int height)
    {
        using var fixture = new ResultFixture(width, height);
        var rerolls = 0;
        var backs = 0;
        fixture.Panel.RerollButton.Clicked += () => rerolls++;
        fixture.Panel.BackButton.Clicked += () => backs++;
        // Click returns false only when no node of that name is drawn, which is the case before
        // the first show.
        Assert.False(fixture.Click(name));

        fixture.Show("d6:6 d6:2 d4:3");
        fixture.StepUntil(() => fixture.Effect.RerollButtonEffect.State == ShowHideState.Shown);
        Assert.True(fixture.Click(name));
        var expected = name == ResultPanelBuilder.RerollButtonName ? (1, 0) : (0, 1);
        Assert.Equal(expected, (rerolls, backs));

        fixture.Effect.Hide();
        // The leaving button is still drawn, so Click finds it and returns true; only the
        // unchanged counters prove that the press was ignored.
        Assert.True(fixture.Click(name));
        Assert.Equal(expected, (rerolls, backs));
    }

    /// <summary>
    /// Shared edges count as inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
