using DiceTray.Engine;
using DiceTray.Frame.Presenters;
using static DiceTray.Tests.Frame.Presenters.PresenterKit;

namespace DiceTray.Tests.Frame.Presenters;

public sealed class PresenterBackTests
{
    /// <summary>
    /// Only an opened screen acts on the back key, by closing; it answers true only when it is then
    /// closed. Mid-transition, or with a view that never finishes, it does nothing and keeps the key.
    /// </summary>
    [Theory]
    [InlineData("fade", ViewState.Closed, true, ViewState.Closed, "")]
    [InlineData("fade", ViewState.Open, false, ViewState.Open, "")]
    [InlineData("fade", ViewState.Close, false, ViewState.Close, "")]
    [InlineData("manual", ViewState.Open, false, ViewState.Open, "")]
    [InlineData("fade", ViewState.Opened, false, ViewState.Close, "uninit Close")]
    [InlineData("instant", ViewState.Opened, true, ViewState.Closed, "uninit Close Closed")]
    public void Back_closes_only_an_opened_screen(string effect, ViewState start, bool answer, ViewState after, string log)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var screen = TestScreen.Over(Panel(host, effect).Effect);
        Reach(host, screen, start);
        screen.Log.Clear();

        Assert.Equal(answer, screen.Back());

        Assert.Equal(after, screen.State);
        Assert.Equal(log, string.Join(' ', screen.Log));
    }

    /// <summary>A screen with a sub-screen acts only once the sub-screen answers that it is closed.</summary>
    [Theory]
    [InlineData("fade", ViewState.Opened, false, ViewState.Close, ViewState.Opened)]
    [InlineData("fade", ViewState.Open, false, ViewState.Open, ViewState.Opened)]
    [InlineData("instant", ViewState.Opened, true, ViewState.Closed, ViewState.Closed)]
    [InlineData("fade", ViewState.Closed, true, ViewState.Closed, ViewState.Closed)]
    public void Back_goes_to_the_sub_screen_first(string subEffect, ViewState subStart, bool answer, ViewState subAfter, ViewState after)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var sub = TestScreen.Over(Panel(host, subEffect).Effect);
        var screen = TestScreen.Over(Panel(host, "instant").Effect, sub);
        screen.Open();
        Reach(host, sub, subStart);

        Assert.Equal(answer, screen.Back());

        Assert.Equal((subAfter, after), (sub.State, screen.State));
    }

    /// <summary>Brings a screen over a tenth-of-a-second fade (or any quicker view) to <paramref name="state"/>.</summary>
    private static void Reach(Host host, TestScreen screen, ViewState state)
    {
        if (state == ViewState.Closed)
            return;
        screen.OpenView();
        host.Step(state == ViewState.Open ? 2 : 10, Tick);
        if (state != ViewState.Close)
            return;
        screen.CloseView();
        host.Step(2, Tick);
    }
}
