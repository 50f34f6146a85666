/*
 * Checks when and in what order a Host calls a component's lifecycle methods, from waking through
 * ticking to destruction. Most tests hand Probe components a shared list; a probe writes
 * "name.Method" to it, so the order of entries is the order of calls. The host is created before
 * the nodes, the tree is built, Step runs whole frames of a given length, and the log is then
 * compared. Where a change has to happen in the middle of a frame, a probe's WhenUpdated callback
 * makes it. The small ticker classes at the end count their calls instead of logging them.
 */
using DiceTray.Engine.Scene;
using static DiceTray.Engine.Tests.Bodies;

namespace DiceTray.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// R1 and R2 sit on the same node and keep the order they were added in; C and G follow one
    /// level deeper each. An Awake is directly followed by the same component's OnEnable, not by
    /// the next component's Awake.
    /// </summary>
    private static readonly string[] _treeWakeOrder =
        ["R1.Awake", "R1.OnEnable", "R2.Awake", "R2.OnEnable", "C.Awake", "C.OnEnable", "G.Awake", "G.OnEnable"];

    /// <summary>
    /// With null the whole tree wakes when Build ends. With "Root" nothing wakes until
    /// SetActive(true). With "Child" R1 and R2 wake at the build, C and G at the activation, and
    /// the two parts joined still give the same log.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Root")]
    [InlineData("Child")]
    public void A_subtree_wakes_parents_first_each_component_awake_then_enabled(string? inactiveAtBuild)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        var nodes = new Dictionary<string, Node>();

        // Waking waits until the callback has returned the finished tree. If AddComponent woke a
        // component at once in here, the log would begin with G.Awake, since G is added first.
        host.Scene.Build(() =>
        {
            var root = nodes["Root"] = new Node("Root");
            var child = nodes["Child"] = new Node("Child");
            var grandchild = new Node("Grandchild");
            child.SetParent(root);
            grandchild.SetParent(child);
            // Deepest first, so creation order cannot pass for tree order.
            grandchild.AddComponent(new Probe(log, "G"));
            child.AddComponent(new Probe(log, "C"));
            root.AddComponent(new Probe(log, "R1"));
            root.AddComponent(new Probe(log, "R2"));
            if (inactiveAtBuild is not null)
                nodes[inactiveAtBuild].SetActive(false);
            return root;
        });
        if (inactiveAtBuild is not null)
        {
            // G lies below both nodes that can be inactive, so it must be asleep in either case;
            // R1 may already have been logged when it is Child that is off.
            Assert.DoesNotContain(log, e => e.StartsWith("G.", StringComparison.Ordinal));
            nodes[inactiveAtBuild].SetActive(true);
        }

        Assert.Equal(_treeWakeOrder, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_runs_once_before_the_first_fixed_and_frame_tick(bool addedDuringUpdate)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        void AddLate() => new Node("Late").AddComponent(new Probe(log, "L"));
        var added = false;
        // The spawner logs to a list of its own, so the first five entries of the shared log
        // belong to L alone.
        new Node("Spawner").AddComponent(new Probe([], "S")
        {
            WhenUpdated = () =>
            {
                // Update runs three times here, and the flag limits the adding to the first;
                // otherwise several probes named L would log L.Start and Assert.Single would fail.
                if (addedDuringUpdate && !added)
                    AddLate();
                added = true;
            },
        });
        if (!addedDuringUpdate)
            AddLate();

        host.Step(3, Frame);

        // For the late probe this also means waiting: an Update still within the frame that added
        // it would be logged ahead of its first FixedUpdate.
        Assert.Equal(["L.Awake", "L.OnEnable", "L.Start", "L.FixedUpdate", "L.Update"], log.Take(5));
        Assert.Single(log, "L.Start");
    }

    [Fact]
    public void Destroy_completes_at_the_end_of_the_frame()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        var parent = new Node("Parent");
        var doomed = new Node("Doomed");
        doomed.SetParent(parent);
        new Node("Leaf").SetParent(doomed);
        doomed.AddComponent(new Probe(log, "D"));
        doomed.Find("Leaf")!.AddComponent(new Probe(log, "L"));
        var lone = parent.AddComponent(new Probe(log, "Lone"));
        var seenDuringFrame = new List<string>();
        new Node("Killer").AddComponent(new Probe([], "K")
        {
            WhenUpdated = () =>
            {
                // Both Destroy calls only mark their target. The checks right after them, in the
                // same Update, must still find node and component in place and no OnDisable
                // logged, which leaves "still there" as the single entry.
                doomed.Destroy();
                lone.Destroy();
                if (parent.Children.Contains(doomed) && !doomed.IsDestroyed && parent.Components.Contains(lone))
                    seenDuringFrame.Add("still there");
                seenDuringFrame.AddRange(log.Where(e => e.Contains("OnDisable", StringComparison.Ordinal)));
            },
        });
        host.Step(1, Frame);

        Assert.Equal(["still there"], seenDuringFrame);
        // Lone comes first although it was destroyed second. Within the doomed subtree OnDisable
        // goes through all components, parent first, before the first OnDestroy, so D.OnDestroy
        // comes after L.OnDisable.
        Assert.Equal(
            ["Lone.OnDisable", "Lone.OnDestroy", "D.OnDisable", "L.OnDisable", "D.OnDestroy", "L.OnDestroy"],
            log.Where(e => e.Contains(".OnD", StringComparison.Ordinal)));
        Assert.True(doomed.IsDestroyed);
        Assert.True(doomed.Find("Leaf")!.IsDestroyed);
        Assert.Empty(parent.Children);
        Assert.DoesNotContain(lone, parent.Components);
        Assert.Equal(ComponentState.Destroyed, lone.LifecycleState);
    }

    [Fact]
    public void Components_of_a_node_that_was_never_active_get_no_awake_and_no_destroy()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        var node = host.Scene.Build(() =>
        {
            var n = new Node("Dormant");
            n.AddComponent(new Probe(log, "P"));
            // Switched off before Build returns, so the probe has no chance to wake. Without an
            // Awake there is nothing for OnDestroy to answer, and the log stays empty even though
            // the node itself is destroyed.
            n.SetActive(false);
            return n;
        });

        node.Destroy();
        host.Step(1, Frame);

        Assert.Empty(log);
        Assert.True(node.IsDestroyed);
    }

    /// <summary>
    /// The path holds moves that are allowed, next the one that is refused. For example, Disabled
    /// then Enabled succeeds, but going on to Destroyed throws, because an enabled component has to
    /// be disabled first. Moving to the state it is already in is refused too.
    /// </summary>
    [Theory]
    [InlineData(new ComponentState[0], ComponentState.Enabled)]
    [InlineData(new ComponentState[0], ComponentState.Created)]
    [InlineData(new[] { ComponentState.Disabled }, ComponentState.Created)]
    [InlineData(new[] { ComponentState.Disabled }, ComponentState.Disabled)]
    [InlineData(new[] { ComponentState.Disabled, ComponentState.Enabled }, ComponentState.Destroyed)]
    [InlineData(new[] { ComponentState.Destroyed }, ComponentState.Disabled)]
    [InlineData(new[] { ComponentState.Disabled, ComponentState.Destroyed }, ComponentState.Enabled)]
    public void Lifecycle_transitions_the_lifecycle_does_not_have_fail_loudly(ComponentState[] path, ComponentState next)
    {
        var component = new Probe([], "P");
        foreach (var state in path)
            component.MoveTo(state);

        Assert.Throws<InvalidOperationException>(() => component.MoveTo(next));
        // A refused move must leave the state as it was. An empty path yields the enum's zero
        // value, which is the state a new component starts in.
        Assert.Equal(path.LastOrDefault(), component.LifecycleState);
    }

    [Fact]
    public void A_faulty_update_is_logged_and_the_other_components_still_tick()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        new Node("Faulty").AddComponent(new Probe(log, "F") { WhenUpdated = () => throw new InvalidOperationException("boom") });
        new Node("Healthy").AddComponent(new Probe(log, "H"));

        host.Step(3, Frame);

        Assert.Equal(3, log.Count(e => e == "H.Update"));
        // Three frames give three errors, so the faulty component is called again in each frame
        // rather than switched off after its first exception.
        Assert.Equal(3, host.Log.Errors.Count());
        Assert.All(host.Log.Errors, e => Assert.IsType<InvalidOperationException>(e.Exception));
    }

    [Fact]
    public void Pause_and_quit_reach_enabled_components_only()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        new Node("On").AddComponent(new Probe(log, "On"));
        new Node("Off").AddComponent(new Probe(log, "Off")).Enabled = false;
        var inactive = new Node("Inactive");
        inactive.AddComponent(new Probe(log, "Inactive"));
        inactive.SetActive(false);
        // Drops what waking and switching off logged, leaving just the notifications to compare.
        log.Clear();

        host.NotifyPause(true);
        host.NotifyPause(false);
        host.NotifyQuit();

        Assert.Equal(["On.OnApplicationPause(True)", "On.OnApplicationPause(False)", "On.OnApplicationQuit"], log);
    }

    /// <summary>Only types with ticks of their own are called each frame; a tick inherited from a base counts.</summary>
    [Fact]
    public void A_tick_overridden_in_a_base_class_still_runs()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var ticking = new Node("Derived").AddComponent(new DerivedTicker());
        new Node("Plain").AddComponent(new Plain());

        host.Step(3, Frame);

        // One step of Frame holds one physics tick, so three steps give three of both kinds.
        Assert.Equal((3, 3), (ticking.Updates, ticking.FixedUpdates));
    }

    /// <summary>
    /// A dormant component gets no frame ticks (its physics ticks go on); one woken during a frame by a
    /// component ticked before it is ticked in that same frame, as it would have been had it never slept.
    /// </summary>
    [Fact]
    public void A_dormant_component_is_passed_by_until_woken_even_within_the_frame()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var node = new Node("Node");
        var waker = node.AddComponent(new Waker());
        // The sleeper is added after the waker and so is ticked after it. In the other order its
        // turn would have passed before it was woken, and the last count would stay 1.
        var sleeper = node.AddComponent(new Sleeper());
        host.Step(1, 1f / 60f);
        sleeper.Doze(true);
        var fixedBefore = sleeper.FixedUpdates;
        host.Step(3, 1f / 60f);
        // The single Update dates from the frame before it dozed off, while the three physics
        // ticks are counted from fixedBefore.
        Assert.Equal((1, 3), (sleeper.Updates, sleeper.FixedUpdates - fixedBefore));

        waker.Wake = sleeper;
        host.Step(1, 1f / 60f);
        Assert.Equal(2, sleeper.Updates);
    }

    private sealed class Waker : Component
    {
        public Sleeper? Wake { get; set; }

        protected internal override void Update()
        {
            // Wakes the sleeper once and forgets it; while Wake is null, as in the first four
            // frames, this does nothing.
            Wake?.Doze(false);
            Wake = null;
        }
    }

    private sealed class Sleeper : Component
    {
        public int Updates { get; private set; }
        public int FixedUpdates { get; private set; }

        public void Doze(bool dormant) => UpdateDormant = dormant;

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    private abstract class BaseTicker : Component
    {
        public int Updates { get; private set; }
        public int FixedUpdates { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    /// <summary>
    /// Declares no tick itself: a search limited to the methods declared on this very type would
    /// find none, and both counts would stay 0.
    /// </summary>
    private sealed class DerivedTicker : BaseTicker
    {
    }

    private sealed class Plain : Component
    {
    }
}
