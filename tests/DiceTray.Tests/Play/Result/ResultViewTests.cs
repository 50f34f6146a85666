using System.Globalization;
using DiceTray.Engine.UI;
using DiceTray.Play.Result;

namespace DiceTray.Tests.Play.Result;

public sealed class ResultViewTests
{
    private const string Unused = "";

    /// <summary>
    /// Each result follows a single and a multi result, so a text or mode left from before shows up.
    /// The overview lists the values as the field ordered them, without sorting them again.
    /// </summary>
    [Theory]
    [InlineData("none", ResultMode.Single, "", Unused, Unused, Unused)]
    [InlineData("", ResultMode.Single, "", Unused, Unused, Unused)]
    [InlineData("d6:4", ResultMode.Single, "4", Unused, Unused, Unused)]
    [InlineData("d20:20", ResultMode.Single, "20", Unused, Unused, Unused)]
    [InlineData("d4:3 d6:2 d6:6", ResultMode.Multi, "3  2  6", "2", "6", "11")]
    [InlineData("d6:5 d6:1 d6:5", ResultMode.Multi, "5  1  5", "1", "5", "11")]
    [InlineData("d20:17 d4:2", ResultMode.Multi, "17  2", "2", "17", "19")]
    [InlineData("d8:1 d8:8 d12:3 d12:12", ResultMode.Multi, "1  8  3  12", "1", "12", "24")]
    public void A_result_fills_the_panel_of_its_mode(string dice, ResultMode mode, string overview, string min, string max, string sum)
    {
        using var fixture = new ResultFixture();
        var view = fixture.View;
        view.SetResult(fixture.Roll("d10:9"));
        view.SetResult(fixture.Roll("d8:8 d8:7"));
        var result = fixture.Roll(dice);

        view.SetResult(result);

        Assert.Equal(mode, view.Mode);
        Assert.Same(result.Values, view.Result.Values);
        if (mode == ResultMode.Single)
        {
            Assert.Equal(overview, view.SingleResultPanel.ResultOverview.Value);
            return;
        }

        var multi = view.MultiResultPanel;
        Assert.Equal(
            (overview, min, max, sum),
            (multi.ResultOverview.Value, multi.MinValue.Value.Value, multi.MaxValue.Value.Value, multi.SumValue.Value.Value));
    }

    /// <summary>
    /// Each value carries its die type: the type's icon leads each group, set apart from the group
    /// before. One type shows its lowest and highest; several types show a subtotal for each type of
    /// more than one die instead, in the order the types come; the sum always shows.
    /// </summary>
    [Theory]
    [InlineData("d6:1 d6:5 d6:5", "d6 - -", "", "11")]
    [InlineData("d4:3 d6:2 d6:6", "d4 d6 -", "d6=8", "11")]
    [InlineData("d4:2 d6:1 d6:4 d6:6 d8:3 d20:5 d20:18", "d4 d6 - - d8 d20 -", "d6=11 d20=23", "39")]
    [InlineData("d4:1 d8:2 d20:3", "d4 d8 d20", "", "6")]
    public void Each_value_carries_its_type_and_a_mixed_hand_shows_subtotals_per_type(string dice, string icons, string subtotals, string sum)
    {
        using var fixture = new ResultFixture();
        var multi = fixture.View.MultiResultPanel;
        fixture.View.SetResult(fixture.Roll("d12:1 d12:2 d10:3 d10:4 d8:5 d8:6 d6:1 d6:2 d4:3 d4:4"));
        var result = fixture.Roll(dice);

        fixture.View.SetResult(result);

        var values = result.Values;
        var shown = multi.Entries.Where(e => e.Root.Node.ActiveSelf).ToArray();
        Assert.Equal(values.Select(v => v.Value.ToString(CultureInfo.InvariantCulture)), shown.Select(e => e.Value.Value));
        var expectedIcons = icons.Split(' ');
        Assert.Equal(expectedIcons.Select(i => i != "-"), shown.Select(e => e.Icon.Node.ActiveSelf));
        Assert.Equal(expectedIcons.Select((i, at) => i != "-" && at > 0), shown.Select(e => e.Gap.Node.ActiveSelf));
        Assert.All(shown, (e, at) => Assert.Equal("icon/" + values[at].DiceType.ID, e.Icon.Texture));

        var mixed = expectedIcons.Count(i => i != "-") > 1;
        Assert.Equal(mixed, multi.Mixed);
        Assert.Equal(!mixed, multi.Range!.ActiveSelf);
        Assert.Equal(mixed, multi.Subtotals!.ActiveSelf);
        var byType = multi.SubtotalDisplays.Where(d => d.Root.ActiveSelf).Select(d => d.Icon.Texture!["icon/".Length..] + "=" + d.Value.Value);
        Assert.Equal(subtotals, string.Join(' ', byType));
        Assert.Equal(sum, multi.SumValue.Value.Value);
    }

    /// <summary>
    /// Nine dice of six types, in every window shape: the line stays inside its strip, and the sum is
    /// drawn larger than every value of the line and every other figure.
    /// </summary>
    [Theory]
    [InlineData(640, 360)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_line_fits_the_strip_and_the_sum_is_the_largest_figure(int width, int height)
    {
        using var fixture = new ResultFixture(width, height);
        var multi = fixture.View.MultiResultPanel;
        fixture.Show("d4:4 d6:6 d6:6 d6:6 d8:8 d10:10 d12:12 d20:20 d20:20");
        fixture.Step(120);

        var strip = fixture.View.Node.GetRequiredComponent<RectTransform>().WorldRect;
        var shown = multi.Entries.Where(e => e.Root.Node.ActiveSelf).Select(e => e.Root.WorldRect).ToArray();
        Assert.Equal(9, shown.Length);
        Assert.True(shown[0].X >= strip.X && shown[^1].Max.X <= strip.Max.X, $"line {shown[0].X}..{shown[^1].Max.X} outside strip {strip.X}..{strip.Max.X}");
        var sum = multi.SumValue.Value.FontSize;
        Assert.All(multi.Entries, e => Assert.True(sum > e.Value.FontSize));
        Assert.All(multi.SubtotalDisplays, d => Assert.True(sum > d.Value.FontSize));
        Assert.True(sum > multi.MinValue.Value.FontSize && sum > multi.MaxValue.Value.FontSize);
    }

    /// <summary>One die's value comes after its type's icon; an empty throw shows neither.</summary>
    [Fact]
    public void A_single_value_shows_its_type_icon()
    {
        using var fixture = new ResultFixture();
        var single = fixture.View.SingleResultPanel;

        fixture.View.SetResult(fixture.Roll("d20:17"));
        Assert.Equal(("17", "icon/d20", true), (single.ResultOverview.Value, single.TypeIcon!.Texture, single.TypeIcon.Node.ActiveSelf));

        fixture.View.SetResult(fixture.Roll("none"));
        Assert.Equal(("", false), (single.ResultOverview.Value, single.TypeIcon.Node.ActiveSelf));
    }
}
