/*
 * Checks the life of singleton managers: made or found on first access to Instance, initialized
 * once, and held per host rather than per process. Some managers are built bare when missing,
 * while SpaceManager needs a template registered in the host's resources. A second instance in a
 * scene gives way to the first, and a destroyed one is replaced at the next access.
 */
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Tests.Frame;

public sealed class SingletonTests
{
    [Fact]
    public void The_first_instance_in_a_scene_wins_and_a_duplicate_removes_its_own_node()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        CountingManager first = null!, second = null!;
        host.Scene.Load("a", () =>
        {
            first = new Node("First").AddComponent<CountingManager>();
            second = new Node("Second").AddComponent<CountingManager>();
        });

        host.Step(1, 0.1f);

        Assert.Same(first, CountingManager.Instance);
        Assert.True(second.Node.IsDestroyed);
        Assert.False(first.Node.IsDestroyed);
        // The duplicate is turned away before its initialization hook runs, so it has nothing to
        // undo.
        Assert.Equal((1, 0), (first.Initializations, second.Initializations));
    }

    [Fact]
    public void A_missing_manager_is_made_on_first_use_kept_across_loads_and_made_again_once_destroyed()
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        var manager = CountingManager.Instance;

        Assert.Equal("CountingManager", manager.Node.Name);
        Assert.Same(manager, CountingManager.Instance);
        Assert.Equal(1, manager.Initializations);
        host.Scene.Load("a", () => { });
        host.Scene.Load("b", () => { });
        Assert.Same(manager, CountingManager.Instance);

        // Scene loads leave the manager alone, so it takes an explicit destroy, plus a frame, to
        // get it uninitialized and make the next access build another.
        manager.Node.Destroy();
        host.Step(1, 0.1f);

        Assert.Equal(1, manager.Uninitializations);
        var next = CountingManager.Instance;
        Assert.NotSame(manager, next);
        Assert.Equal(1, next.Initializations);
    }

    [Fact]
    public void A_missing_template_fails_the_access_registers_nothing_and_the_next_access_tries_again()
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        var error = Assert.Throws<InvalidOperationException>(() => SpaceManager.Instance);

        Assert.Contains("Singletons/SpaceManager", error.Message);
        // The failed access must leave no half-built node in the scene.
        Assert.Empty(host.Scene.Roots);

        Node effects = null!;
        // Registering the template after the failure shows that the failure is not remembered.
        host.Resources.Register("Singletons/SpaceManager", new Template("SpaceManager", () =>
        {
            var node = new Node("SpaceManager");
            effects = new Node("Effects");
            effects.SetParent(node);
            node.AddComponent(new SpaceManager()).SetEffectRoot(effects);
            return node;
        }));

        // EffectRoot is read before Instance, so this static property has to create the manager by
        // itself.
        var root = SpaceManager.EffectRoot;

        Assert.Same(effects, root);
        Assert.True(SpaceManager.Instance.Node.KeepAcrossSceneLoad);
        Assert.Single(host.Scene.Roots);
    }

    [Fact]
    public void Hosts_running_side_by_side_each_get_their_own_manager()
    {
        // The first meeting makes sure both hosts exist before either thread asks for a manager;
        // the second makes sure both managers exist before Instance is read again. A field shared
        // between hosts would then show the other thread's manager.
        using var together = new Barrier(2);
        var seen = new (CoroutineManager Manager, bool OnItsHost, bool Kept)[2];
        var failures = new List<Exception>();
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var host = new Host(new HostOptions { Seed = i });
                together.SignalAndWait();
                var manager = CoroutineManager.Instance;
                together.SignalAndWait();
                // Evaluated while the host is still alive, since it is disposed when the thread
                // leaves the block. Each thread writes its own slot, and the slots are read after
                // both joins.
                seen[i] = (manager, manager.Host == host, CoroutineManager.Instance == manager);
            }
            catch (Exception e)
            {
                // An exception escaping a thread would end the test process, so it is kept for the
                // main thread to assert on. Leaving the barrier frees the other thread, which
                // would otherwise wait forever.
                lock (failures)
                    failures.Add(e);
                together.RemoveParticipant();
            }
        })).ToArray();

        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();

        Assert.Empty(failures);
        Assert.NotSame(seen[0].Manager, seen[1].Manager);
        Assert.All(seen, s => Assert.True(s.OnItsHost && s.Kept));
    }
}
