/*
 * Checks that ShowEffectAction borrows instances from PrefabPoolManager, places them under the
 * parent and returns them once the last has played or on Stop. FramesShow completes after a set
 * number of frame ticks, so the end of a run can be given in steps. The instances are found as
 * children of the parent while shown and as children of the pool node afterwards.
 */
using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Effects.EffectActions;

public sealed class ShowEffectActionTests
{
    private static readonly Vector3 _position = new(2f, 1f, -1f);
    private static readonly Quaternion _rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

    private int _completions;

    [Theory]
    [InlineData(new[] { 3, 5 }, 5)]
    [InlineData(new[] { 0, 4 }, 4)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void Play_shows_pool_instances_at_the_place_and_gives_them_back_once_all_have_played(int[] frames, int longest)
    {
        using var host = WarmHost();
        var parent = OffsetNode("Parent");
        var show = new ShowEffectAction(Parameters(parent, frames));

        show.Play(() => _completions++);
        var shown = Instances(parent);
        // With 0 and 4 frames both instances are still there, as one that has finished waits for
        // the rest; with only zeros the run is over before Play returns and they have already gone
        // back.
        Assert.Equal(longest == 0 ? 0 : frames.Length, shown.Count);
        Assert.All(shown, s => AssertPlaced(s, parent));
        host.Step(Math.Max(longest - 1, 0), Tick);
        Assert.Equal(longest == 0 ? 1 : 0, _completions);
        host.Step(10, Tick);

        Assert.Equal((EffectActionState.Stop, 1), (show.State, _completions));
        Assert.Empty(Instances(parent));
        var pool = PrefabPoolManager.Instance.Node;
        Assert.Equal(frames.Length, pool.Children.Count);
        Assert.All(pool.Children, n => Assert.False(n.ActiveSelf));
    }

    [Fact]
    public void Play_while_playing_changes_nothing_and_keeps_the_first_callback()
    {
        using var host = WarmHost();
        var parent = new Node("Parent");
        var show = new ShowEffectAction(Parameters(parent, [3]));
        var second = 0;

        show.Play(() => _completions++);
        show.Play(() => second++);
        show.Back(() => second++);
        host.Step(10, Tick);

        Assert.Equal((1, 0), (_completions, second));
        // A single pooled instance shows that the second Play took no other from the pool.
        Assert.Single(PrefabPoolManager.Instance.Node.Children);
    }

    [Fact]
    public void Stop_gives_the_instances_back_without_callback_and_they_play_again_next_time()
    {
        using var host = WarmHost();
        var parent = new Node("Parent");
        var show = new ShowEffectAction(Parameters(parent, [5]));
        show.Play(() => _completions++);
        host.Step(2, Tick);
        var instance = Assert.Single(Instances(parent));

        show.Stop();
        host.Step(10, Tick);
        Assert.Equal((EffectActionState.Stop, 0), (show.State, _completions));
        Assert.False(instance.IsShow);
        Assert.Same(PrefabPoolManager.Instance.Node, instance.Node.Parent);

        show.Play(() => _completions++);
        // The pool hands out the same instance, which counts its 5 frames from the start again
        // although it was stopped after 2.
        Assert.Same(instance, Assert.Single(Instances(parent)));
        host.Step(10, Tick);
        Assert.Equal(1, _completions);
    }

    private static ShowEffectParameters Parameters(Node parent, int[] frames) => new()
    {
        EffectsPrefabs = frames.Select(ShowTemplate).ToArray(),
        Position = _position,
        Rotation = _rotation,
        Parent = parent,
    };

    private static List<FramesShow> Instances(Node parent) =>
        parent.Children.Select(n => n.GetRequiredComponent<FramesShow>()).ToList();

    /// <summary>
    /// The place is in world space although the parent may be turned and scaled, but the scale is
    /// only local, so an instance takes on its parent's size.
    /// </summary>
    private static void AssertPlaced(FramesShow show, Node parent)
    {
        Assert.Same(parent, show.Node.Parent);
        AssertNear(_position, show.Node.Position);
        AssertSameRotation(_rotation, show.Node.Rotation);
        Assert.Equal(Vector3.One, show.Node.LocalScale);
    }
}
