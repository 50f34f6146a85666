/*
 * Checks that a panel made of a background and a content part runs them strictly in turn:
 * background first when showing, content first when hiding. Both parts are ManualShowHide, so a
 * transition moves on only when a test calls FinishAll. Their state changes go into one shared
 * log, whose order is what the tests compare. Tests that read the log clear it after setup,
 * because bringing the panel to its start state may write to it.
 */
using DiceTray.Effects.ShowHideComponents;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class IngamePanelShowHideTests
{
    /// <summary>
    /// The parts finish only when the test says so, so each step shows whether the second part waits
    /// for the first; the panel's callback runs once, after both.
    /// </summary>
    [Theory]
    [InlineData("Show", "background:Show | background:Shown content:Show | content:Shown")]
    [InlineData("Hide", "content:Hide | content:Hidden background:Hide | background:Hidden")]
    public void A_transition_runs_the_parts_one_after_the_other_and_calls_back_once(string request, string expected)
    {
        using var host = NewHost();
        var (panel, background, content, log) = Panel(host);
        // Panel returns a hidden panel, so a hide needs it shown first to have something to do.
        if (request == "Hide")
            panel.SetShown();
        log.Clear();
        var calls = 0;
        Action done = () => calls++;

        if (request == "Show")
            panel.Show(done);
        else
            panel.Hide(done);
        var first = request == "Show" ? background : content;
        var second = request == "Show" ? content : background;
        // The bars split the log by what caused each entry: the request, the first part finishing,
        // the second part finishing. For a show, "content:Show" must come after the first bar,
        // which proves that the content waited for the background.
        log.Add("|");
        first.FinishAll();
        // One finished part must not complete the panel.
        Assert.Equal(0, calls);
        log.Add("|");
        second.FinishAll();

        Assert.Equal(expected, string.Join(' ', log));
        Assert.Equal(1, calls);
        Assert.Equal(request == "Show" ? ShowHideState.Shown : ShowHideState.Hidden, panel.State);
    }

    [Theory]
    [InlineData("SetShown", "background:Shown content:Shown")]
    [InlineData("SetHidden", "content:Hidden background:Hidden")]
    public void Setting_a_state_puts_the_parts_in_place_in_order(string request, string expected)
    {
        using var host = NewHost();
        var (panel, _, _, log) = Panel(host);
        if (request == "SetHidden")
            panel.SetShown();
        log.Clear();

        if (request == "SetShown")
            panel.SetShown();
        else
            panel.SetHidden();

        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void Hiding_while_the_backdrop_arrives_never_shows_the_content_nor_calls_the_old_callback()
    {
        using var host = NewHost();
        var (panel, background, content, _) = Panel(host);
        var shown = 0;
        var hidden = 0;

        panel.Show(() => shown++);
        panel.Hide(() => hidden++);
        // The background still holds the completion of the interrupted show, and FinishAll fires
        // it along with that of the hide. The stale one must neither start the content nor count
        // as shown.
        background.FinishAll();

        Assert.Equal(0, shown);
        Assert.Equal(1, hidden);
        Assert.Equal(ShowHideState.Hidden, content.State);
        Assert.Equal(ShowHideState.Hidden, panel.State);
    }

    private static (IngamePanelShowHide Panel, ManualShowHide Background, ManualShowHide Content, List<string> Log) Panel(Engine.Host host)
    {
        var log = new List<string>();
        var background = Add(host, new ManualShowHide(), "Background");
        var content = Add(host, new ManualShowHide(), "Content");
        // The parts are hidden before the log subscribes, so these two calls leave no entries.
        background.SetHidden();
        content.SetHidden();
        background.StateChanged += (_, state) => log.Add("background:" + state);
        content.StateChanged += (_, state) => log.Add("content:" + state);
        var panel = Add(host, new IngamePanelShowHide(background, content), "Panel");
        panel.SetHidden();
        return (panel, background, content, log);
    }
}
