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
}
