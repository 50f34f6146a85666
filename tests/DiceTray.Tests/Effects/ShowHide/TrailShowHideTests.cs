/*
 * Checks a show/hide for trails: a show completes at once, while a hide waits until the longest
 * point lifetime has passed before it switches the nodes off. Trails builds a root node carrying
 * the subject, with one child node per lifetime, and the tests count frames on a stepped host.
 */
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.ShowHide.ShowHideKit;

namespace DiceTray.Tests.Effects.ShowHide;

public sealed class TrailShowHideTests
{
    [Theory]
    [InlineData(new[] { 0.3f, 0.6f }, 36)]
    [InlineData(new[] { 0.6f, 0.3f }, 36)]
    [InlineData(new float[0], 0)]
    public void A_hide_waits_for_the_longest_point_lifetime_then_switches_everything_off(float[] lifetimes, int frames)
    {
        using var host = NewHost();
        var (subject, trails) = Trails(host, lifetimes);
        subject.Show();
        host.Step(10, Tick);
        var calls = 0;

        subject.Hide(() => calls++);
        var taken = FramesUntil(host, () => calls > 0);

        Assert.InRange(taken, frames, frames + 1);
        // With no lifetimes this passes trivially, and the root's own flag below carries the
        // check.
        Assert.All(trails, t => Assert.False(t.Node.ActiveSelf));
        Assert.False(subject.Node.ActiveSelf);
        Assert.Equal(ShowHideState.Hidden, subject.State);
    }

    [Fact]
    public void A_show_switches_every_trail_on_at_once_even_without_change_active_and_a_stop_cancels_the_wait()
    {
        using var host = NewHost();
        var (subject, trails) = Trails(host, [0.5f], changeActive: false);
        subject.SetHidden();
        var calls = 0;

        subject.Show(() => calls++);
        Assert.Equal(1, calls);
        Assert.True(subject.Node.ActiveSelf && trails[0].Node.ActiveSelf);
        subject.Hide(() => calls++);
        host.Step(10, Tick);
        subject.Stop();
        // The hide needed 30 frames and was stopped after 10. Sixty more would have finished it,
        // so the unchanged count and active trail show that the wait was cancelled.
        host.Step(60, Tick);

        Assert.Equal(1, calls);
        Assert.True(trails[0].Node.ActiveSelf);
        Assert.Equal(ShowHideState.Hide, subject.State);
    }

    private static (TrailShowHide Subject, TrailRenderer[] Trails) Trails(Host host, float[] lifetimes, bool changeActive = true)
    {
        var root = new Node(host, "Trails");
        var trails = lifetimes.Select(l =>
        {
            var node = new Node(host, "Trail");
            node.SetParent(root);
            return node.AddComponent(new TrailRenderer { PointLifetime = l });
        }).ToArray();
        var subject = root.AddComponent(new TrailShowHide { Trails = trails, ChangeActive = changeActive });
        return (subject, trails);
    }
}
