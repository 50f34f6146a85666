/*
 * Checks three ways of showing or hiding several members as one: ShowHideGroup, ShowHideGroupTemp
 * and CombineShowHide. Members builds the children from a string and Subject returns the Show
 * method of the chosen kind, so one theory covers all three. ManualShowHide members hold a
 * transition open until FinishAll, which lets a test look at the state in between and also fire
 * completions that have gone stale.
 */
using DiceTray.Effects;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class ShowHideGroupTests
{
    /// <summary>
    /// Members: "shown" is already shown, "empty" shows inside the request, "manual" waits for the
    /// test. Each member's completion runs the group's check, yet the callback runs exactly once.
    /// </summary>
    [Theory]
    [InlineData("group", "", true)]
    [InlineData("group", "shown shown", true)]
    [InlineData("group", "empty empty", true)]
    [InlineData("group", "empty manual empty", false)]
    [InlineData("temp", "", true)]
    [InlineData("temp", "shown shown", true)]
    [InlineData("temp", "empty empty", true)]
    [InlineData("temp", "empty manual empty", false)]
    [InlineData("combine", "", true)]
    [InlineData("combine", "shown shown", true)]
    [InlineData("combine", "empty empty", true)]
    [InlineData("combine", "empty manual empty", false)]
    public void A_show_of_several_completes_once_when_all_are_shown(string kind, string members, bool calledInCall)
    {
        using var host = NewHost();
        var children = Members(host, members);
        var calls = 0;
        var show = Subject(host, kind, children);

        show(() =>
        {
            // The check runs inside the callback, so a callback that came before the last member
            // arrived would fail here even if the count ended up right.
            Assert.True(ShowHideHelper.CheckShown(children));
            calls++;
        });
        // With "empty manual empty" the outer members complete inside the request, but the manual
        // one does not, so the count is still 0. With no manual member, or no members at all, it
        // is already 1.
        Assert.Equal(calledInCall ? 1 : 0, calls);

        // In cases without a manual member this loop does nothing, and the count must simply stay
        // at 1.
        foreach (var manual in children.OfType<ManualShowHide>())
            manual.FinishAll();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_group_hide_asks_only_members_that_are_not_hidden_and_waits_for_the_slowest()
    {
        using var host = NewHost();
        var hidden = Add(host, new ManualShowHide());
        var shown = Add(host, new ManualShowHide());
        hidden.SetHidden();
        shown.SetShown();
        // SetHidden was logged as a hook call. Clearing it lets the empty list below prove that
        // the group's hide did not reach this member.
        hidden.Calls.Clear();
        var group = new ShowHideGroup([hidden, shown]);
        var calls = 0;

        group.Hide(() => calls++);
        Assert.Empty(hidden.Calls);
        Assert.Equal(0, calls);
        shown.FinishAll();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_cleared_or_stopped_group_never_calls_back()
    {
        using var host = NewHost();
        var member = Add(host, new ManualShowHide());
        member.SetHidden();
        var group = new ShowHideGroup([member]);
        var calls = 0;

        group.Show(() => calls++);
        group.ClearCallback();
        // The member's show completes normally here; only the group's callback has been dropped.
        member.FinishAll();
        group.Hide(() => calls++);
        group.Stop();
        // This fires the completion of the stopped hide. The member must ignore it and stay in
        // Hide, as the last assertion checks.
        member.FinishAll();

        Assert.Equal(0, calls);
        Assert.Equal(ShowHideState.Hide, member.State);
    }

    /// <summary>A temporary group reports shown only when all of it is, and is in transition until its members arrive.</summary>
    [Fact]
    public void A_temporary_group_has_its_own_state()
    {
        using var host = NewHost();
        var a = Add(host, new ManualShowHide());
        var b = Add(host, new ManualShowHide());
        a.SetShown();
        b.SetHidden();
        var group = new ShowHideGroupTemp([a, b]);
        var log = new StateLog(group);
        // One member is shown and one hidden, which counts as Hidden for the whole group.
        Assert.Equal(ShowHideState.Hidden, group.State);

        group.Show();
        Assert.Equal(ShowHideState.Show, group.State);
        b.FinishAll();
        group.Hide();
        // SetShown cuts the hide short. The completions fired next belong to that hide, and must
        // not add a Hidden entry to the log.
        group.SetShown();
        a.FinishAll();
        b.FinishAll();

        Assert.Equal("Show Shown Hide Shown", log.Text);
        Assert.True(ShowHideHelper.CheckShown([a, b]));
        // A new group over members that are all shown starts out as Shown, so the state is taken
        // from the members and not from a fixed default.
        Assert.Equal(ShowHideState.Shown, new ShowHideGroupTemp([a, b]).State);
    }

    /// <summary>
    /// Words are split on spaces and an empty string gives no members. "shown" and "empty" create
    /// the same component and differ only in the starting state. ToList matters, because
    /// enumerating the query again would create new nodes and members.
    /// </summary>
    private static List<BaseShowHide> Members(Host host, string members) =>
        members.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(kind =>
            {
                BaseShowHide member = kind == "manual" ? Add(host, new ManualShowHide()) : Add(host, new EmptyShowHide());
                if (kind == "shown")
                    member.SetShown();
                else
                    member.SetHidden();
                return member;
            })
            .ToList();

    private static Action<Action> Subject(Host host, string kind, List<BaseShowHide> children)
    {
        switch (kind)
        {
            case "group":
                return new ShowHideGroup(children).Show;
            case "temp":
                return new ShowHideGroupTemp(children).Show;
            default:
                // Unlike the two groups, this one is a component and needs a node and a resting
                // state of its own, so it is set hidden before its Show is handed out.
                var combine = Add(host, new CombineShowHide { ShowHideComponents = children });
                combine.SetHidden();
                return combine.Show;
        }
    }
}
