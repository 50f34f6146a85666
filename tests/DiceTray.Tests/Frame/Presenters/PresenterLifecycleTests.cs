using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Frame.Presenters;
using DiceTray.Tests.Effects.ShowHide;
using static DiceTray.Tests.Frame.Presenters.PresenterKit;

namespace DiceTray.Tests.Frame.Presenters;

public sealed class PresenterLifecycleTests
{
    [Fact]
    public void A_fresh_presenter_is_closed_and_leaves_the_back_key_to_others()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var effect = (ManualShowHide)Panel(host, "manual").Effect;
        var screen = TestScreen.Over(effect);

        Assert.True(screen.Back());

        Assert.Equal(ViewState.Closed, screen.State);
        Assert.Empty(screen.Log);
        Assert.Empty(effect.Calls);
    }

    /// <summary>
    /// A full cycle with a view that ends at once and one that ends by hand; "|" marks the end of each
    /// step: open, finish the show, close, finish the hide. Initialization always precedes "Opened"
    /// in a menu screen; the play screen's base announces "Close" before uninitializing and, with a
    /// show that ends at once, initializes only after "Opened" and the callback.
    /// </summary>
    [Theory]
    [InlineData(nameof(Presenter), "instant", "Open init Opened opened | | uninit Close Closed closed | |")]
    [InlineData(nameof(Presenter), "manual", "Open init | Opened opened | uninit Close | Closed closed |")]
    [InlineData(nameof(BasePresenter), "instant", "Open Opened opened init | | Close uninit Closed closed | |")]
    [InlineData(nameof(BasePresenter), "manual", "Open init | Opened opened | Close uninit | Closed closed |")]
    public void Open_and_close_initialize_once_in_the_order_of_each_base(string kind, string effectKind, string expected)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var effect = Panel(host, effectKind).Effect;
        var screen = Screen(kind, effect);

        screen.Open(() => screen.Log.Add("opened"));
        screen.Log.Add("|");
        Finish(screen, effect);
        screen.Close(() => screen.Log.Add("closed"));
        screen.Log.Add("|");
        Finish(screen, effect);

        Assert.Equal(expected, string.Join(' ', screen.Log));
    }

    /// <summary>
    /// Requests do not look at the state: reopening an opened screen or closing a closed one runs
    /// again and hands the work to the view, but neither initializes nor uninitializes a second time.
    /// </summary>
    [Theory]
    [InlineData(nameof(Presenter), false, "Close | Closed done")]
    [InlineData(nameof(Presenter), true, "Open | Opened done")]
    [InlineData(nameof(BasePresenter), false, "Close | Closed done")]
    [InlineData(nameof(BasePresenter), true, "Open | Opened done")]
    public void Repeating_a_request_runs_it_again_without_initializing_again(string kind, bool open, string expected)
    {
        var completions = new List<Action>();
        var screen = HeldScreen(kind, completions);
        if (open)
        {
            screen.Open();
            FireAll(completions);
            screen.Log.Clear();
        }

        if (open)
            screen.Open(() => screen.Log.Add("done"));
        else
            screen.Close(() => screen.Log.Add("done"));
        Assert.Single(completions);
        screen.Log.Add("|");
        FireAll(completions);

        Assert.Equal(expected, string.Join(' ', screen.Log));
    }

    [Theory]
    [InlineData(nameof(Presenter), "Opened")]
    [InlineData(nameof(BasePresenter), "Closed Opened Opened")]
    public void Only_the_menu_base_keeps_quiet_about_a_state_it_already_has(string kind, string expected)
    {
        var screen = HeldScreen(kind, []);

        screen.SetState(ViewState.Closed);
        screen.SetState(ViewState.Opened);
        screen.SetState(ViewState.Opened);

        Assert.Equal(expected, string.Join(' ', screen.Log));
    }

    /// <summary>
    /// A screen closed again from inside its own opening, by the open callback of a view that shows at
    /// once or by a listener of "Open", must end closed, hidden and not listening to its view.
    /// </summary>
    [Theory]
    [InlineData(nameof(Presenter), "callback", "Open init Opened uninit Close Closed")]
    [InlineData(nameof(Presenter), "listener", "Open Close Closed")]
    [InlineData(nameof(BasePresenter), "callback", "Open Opened Close Closed")]
    [InlineData(nameof(BasePresenter), "listener", "Open Close Closed")]
    public void Closing_from_inside_the_opening_wins(string kind, string closer, string expected)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var effect = Panel(host, "instant").Effect;
        var screen = Screen(kind, effect);

        if (closer == "listener")
        {
            screen.OnState = state =>
            {
                if (state == ViewState.Open)
                    screen.Close();
            };
            screen.Open();
        }
        else
        {
            screen.Open(() => screen.Close());
        }

        Assert.Equal(expected, string.Join(' ', screen.Log));
        Assert.Equal(ShowHideState.Hidden, effect.State);
    }

    /// <summary>A view that delivers the completion of an overtaken show, and one completion twice, changes nothing.</summary>
    [Theory]
    [InlineData(nameof(Presenter), "Open init uninit Close | | Closed closed")]
    [InlineData(nameof(BasePresenter), "Open init Close uninit | | Closed closed")]
    public void Only_the_latest_request_completes_and_only_once(string kind, string expected)
    {
        var completions = new List<Action>();
        var screen = HeldScreen(kind, completions);

        screen.Open(() => screen.Log.Add("opened"));
        screen.Close(() => screen.Log.Add("closed"));
        screen.Log.Add("|");
        completions[0]();
        screen.Log.Add("|");
        completions[1]();
        completions[1]();

        Assert.Equal(expected, string.Join(' ', screen.Log));
    }

    private static void Finish(IScreen screen, BaseShowHide effect)
    {
        (effect as ManualShowHide)?.FinishAll();
        screen.Log.Add("|");
    }

    private static void FireAll(List<Action> completions)
    {
        var pending = completions.ToArray();
        completions.Clear();
        foreach (var completion in pending)
            completion();
    }
}
