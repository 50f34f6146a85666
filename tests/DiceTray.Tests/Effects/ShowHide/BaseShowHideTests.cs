/*
 * Checks the rules that show-hide components share: which hooks a request runs, which state and
 * events follow, when the node is switched and which callback is called. ManualShowHide records
 * its hook calls and holds back completions until FinishAll, so a test can look at the moment
 * between request and finish. EmptyShowHide covers the opposite case, where a transition finishes
 * inside the request. StartIn and Send turn the names in the data rows into calls.
 */
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class BaseShowHideTests
{
    /// <summary>
    /// Every request in every state. "Show" and "Hide" start from a transition begun with an older
    /// callback, which must never be called. After the request every completion ever handed to the
    /// subclass is fired, the interrupted ones too; the events are those of request and finish.
    /// </summary>
    [Theory]
    [InlineData("Hidden", "Show", "OnStop OnShow", "Show", false, "Show Shown")]
    [InlineData("Hidden", "Hide", "", "Hidden", true, "")]
    [InlineData("Hidden", "SetShown", "OnStop OnSetShown", "Shown", false, "Shown")]
    [InlineData("Hidden", "SetHidden", "OnStop OnSetHidden", "Hidden", false, "")]
    [InlineData("Shown", "Show", "", "Shown", true, "")]
    [InlineData("Shown", "Hide", "OnStop OnHide", "Hide", false, "Hide Hidden")]
    [InlineData("Shown", "SetShown", "OnStop OnSetShown", "Shown", false, "")]
    [InlineData("Shown", "SetHidden", "OnStop OnSetHidden", "Hidden", false, "Hidden")]
    [InlineData("Show", "Show", "", "Show", false, "Shown")]
    [InlineData("Show", "Hide", "OnStop OnHide", "Hide", false, "Hide Hidden")]
    [InlineData("Show", "SetShown", "OnStop OnSetShown", "Shown", false, "Shown")]
    [InlineData("Show", "SetHidden", "OnStop OnSetHidden", "Hidden", false, "Hidden")]
    [InlineData("Hide", "Show", "OnStop OnShow", "Show", false, "Show Shown")]
    [InlineData("Hide", "Hide", "", "Hide", false, "Hidden")]
    [InlineData("Hide", "SetShown", "OnStop OnSetShown", "Shown", false, "Shown")]
    [InlineData("Hide", "SetHidden", "OnStop OnSetHidden", "Hidden", false, "Hidden")]
    public void A_request_does_what_the_current_state_allows(
        string start, string request, string hooks, string stateAfterRequest, bool calledInCall, string events)
    {
        using var host = NewHost();
        var subject = Add(host, new ManualShowHide());
        var oldCalls = 0;
        var newCalls = 0;
        StartIn(subject, start, () => oldCalls++);
        // The hooks run while reaching the start state are dropped, and the log is attached only
        // now, so both hold just what the tested request causes.
        subject.Calls.Clear();
        var log = new StateLog(subject);

        Send(subject, request, () => newCalls++);

        // A request for the state already reached or under way runs no hook. The instant requests
        // run OnStop and their own hook even when the state stays the same, but then raise no
        // event.
        Assert.Equal(hooks, string.Join(' ', subject.Calls));
        Assert.Equal(stateAfterRequest, subject.State.ToString());
        // A callback is called within the request only when Show or Hide finds its resting state
        // already in place.
        Assert.Equal(calledInCall ? 1 : 0, newCalls);
        // The node stays active during a hide and goes off only once the state is Hidden.
        Assert.Equal(subject.State != ShowHideState.Hidden, subject.Node.ActiveSelf);

        subject.FinishAll();

        // The outcome depends on the request alone, not on the start state: stale completions from
        // an interrupted transition must not change it.
        var final = request is "Show" or "SetShown" ? ShowHideState.Shown : ShowHideState.Hidden;
        Assert.Equal(final, subject.State);
        Assert.Equal(final == ShowHideState.Shown, subject.Node.ActiveSelf);
        Assert.Equal(events, log.Text);
        // Show and Hide call back exactly once in every row, whether at once or on finishing;
        // SetShown and SetHidden take no callback.
        Assert.Equal(request is "Show" or "Hide" ? 1 : 0, newCalls);
        // This includes the rows that repeat a running request, where the new callback replaces
        // the old one without restarting the transition.
        Assert.Equal(0, oldCalls);
    }

    [Theory]
    [InlineData("Show", "Hide")]
    [InlineData("Hide", "Show")]
    [InlineData("Show", "Stop")]
    [InlineData("Hide", "Stop")]
    public void An_interrupted_transition_never_calls_back_and_a_stopped_one_stays_where_it_was(string first, string interruption)
    {
        using var host = NewHost();
        var subject = Add(host, new ManualShowHide());
        StartIn(subject, first == "Show" ? "Hidden" : "Shown", null);
        var firstCalls = 0;
        Send(subject, first, () => firstCalls++);

        if (interruption == "Stop")
            subject.Stop();
        else
            Send(subject, interruption, null);
        // Stop leaves the state in the middle of its transition, Show or Hide, and the completion
        // fired next must not move it on.
        var state = subject.State;
        subject.FinishAll();

        Assert.Equal(0, firstCalls);
        if (interruption == "Stop")
            Assert.Equal(state, subject.State);
    }

    [Fact]
    public void The_callback_slot_keeps_the_latest_request_and_is_not_cleared_by_its_call()
    {
        using var host = NewHost();
        var subject = Add(host, new ManualShowHide());
        subject.SetHidden();
        var calls = new List<string>();

        // The second Show replaces a with b while the first is still running, so finishing calls
        // only b.
        subject.Show(() => calls.Add("a"));
        subject.Show(() => calls.Add("b"));
        subject.FinishAll();
        subject.Hide(() => calls.Add("c"));
        // A null callback replaces c as well, so the second finish calls nothing.
        subject.Hide(null);
        subject.FinishAll();
        // The subject is already hidden, so d is called at once and needs no finish.
        subject.Hide(() => calls.Add("d"));

        Assert.Equal(["b", "d"], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_change_active_the_node_is_never_switched(bool active)
    {
        using var host = NewHost();
        var node = new Node(host, "Panel");
        // Activity is set before the component is added, and both values are tried, so a switch in
        // either direction would show.
        node.SetActive(active);
        var subject = node.AddComponent(new ManualShowHide { ChangeActive = false, State = ShowHideState.Shown });
        host.Step(1, Tick);

        // The sequence passes through instant requests, finished transitions and interrupted ones,
        // and checks the node after every step.
        foreach (var step in (string[])["SetHidden", "Show", "finish", "Hide", "finish", "Show", "Hide", "SetShown", "Hide", "finish"])
        {
            if (step == "finish")
                subject.FinishAll();
            else
                Send(subject, step, null);
            Assert.Equal(active, node.ActiveSelf);
        }

        // The state still follows the requests, although the node does not.
        Assert.Equal(ShowHideState.Hidden, subject.State);
    }

    /// <summary>
    /// The first start puts a resting state in place, also one reached by a request made before it;
    /// a transition begun before it is left running.
    /// </summary>
    [Theory]
    [InlineData(ShowHideState.Hidden, true, "", "OnStop OnSetHidden", false)]
    [InlineData(ShowHideState.Shown, true, "", "OnStop OnSetShown", true)]
    [InlineData(ShowHideState.Hidden, false, "", "", true)]
    [InlineData(ShowHideState.Shown, false, "", "", true)]
    [InlineData(ShowHideState.Hidden, true, "Hide", "OnStop OnSetHidden", false)]
    [InlineData(ShowHideState.Hidden, true, "Show", "OnStop OnShow", true)]
    [InlineData(ShowHideState.Shown, true, "Hide", "OnStop OnHide", true)]
    public void The_first_start_applies_the_state(ShowHideState authored, bool setOnStart, string requestBeforeStart, string hooks, bool active)
    {
        using var host = NewHost();
        var subject = Add(host, new ManualShowHide { State = authored, SetOnStart = setOnStart });
        var calls = 0;
        // The request goes out before any frame is stepped, and so before the component's first
        // start.
        if (requestBeforeStart != "")
            Send(subject, requestBeforeStart, () => calls++);

        // Hooks that ran again in the second frame would appear twice in the recorded calls.
        host.Step(2, Tick);

        // With SetOnStart off nothing is applied, so even a Hidden subject keeps its node active.
        // A Show or Hide already in transition adds only its own hooks, and the start adds none.
        Assert.Equal(hooks, string.Join(' ', subject.Calls));
        Assert.Equal(active, subject.Node.ActiveSelf);
        // Hiding what is already hidden calls back at once. The other requests begin transitions
        // that this test does not finish.
        Assert.Equal(requestBeforeStart == "Hide" && authored == ShowHideState.Hidden ? 1 : 0, calls);
    }

    [Fact]
    public void Empty_show_raises_show_then_shown_and_calls_back_inside_the_call()
    {
        using var host = NewHost();
        var subject = Add(host, new EmptyShowHide());
        subject.SetHidden();
        var order = new List<string>();
        subject.StateChanged += (_, state) => order.Add(state.ToString());

        subject.Show(() => order.Add("callback"));
        order.Add("returned");

        // Listeners see the final state before the callback runs, and both happen before Show
        // returns.
        Assert.Equal(["Show", "Shown", "callback", "returned"], order);
        Assert.True(subject.Node.ActiveSelf);
    }

    /// <summary>
    /// Passes through the opposite resting state first, so that Show or Hide really begins a
    /// transition whatever state the subject was in. The callback is used only for those two cases.
    /// </summary>
    private static void StartIn(ManualShowHide subject, string state, Action? callback)
    {
        switch (state)
        {
            case "Hidden":
                subject.SetHidden();
                break;
            case "Shown":
                subject.SetShown();
                break;
            case "Show":
                subject.SetHidden();
                subject.Show(callback);
                break;
            default:
                subject.SetShown();
                subject.Hide(callback);
                break;
        }
    }

    /// <summary>
    /// The callback is dropped for the two instant requests, which have no parameter for it.
    /// </summary>
    private static void Send(BaseShowHide subject, string request, Action? callback)
    {
        switch (request)
        {
            case "Show":
                subject.Show(callback);
                break;
            case "Hide":
                subject.Hide(callback);
                break;
            case "SetShown":
                subject.SetShown();
                break;
            default:
                subject.SetHidden();
                break;
        }
    }
}
