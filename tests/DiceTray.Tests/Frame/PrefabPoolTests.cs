/*
 * Checks how PrefabPoolManager hands out, takes back and drops instances, and how PrefabPool
 * refuses a missing template. Tests create a host first, because the static manager calls work
 * through its manager node, then request nodes from the Spark template. Its factory counts clones,
 * which tells a new instance from a reused one. Given-back instances wait in a queue, and a scene
 * load destroys them along with those still in use.
 */
using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Tests.Frame;

public sealed class PrefabPoolTests
{
    /// <summary>
    /// Raised by the Spark factory each time it runs, so an unchanged count after a request means
    /// that an instance was reused.
    /// </summary>
    private int _clones;

    [Fact]
    public void A_request_clones_only_when_no_instance_is_free_and_hands_it_out_inactive()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var template = Spark();

        var first = PrefabPoolManager.GetObject(template);
        Assert.Equal(1, _clones);
        var second = PrefabPoolManager.GetObject(template);

        Assert.Equal(2, _clones);
        Assert.NotSame(first, second);
        Assert.All([first, second], n => Assert.False(n.ActiveSelf));
        // Without a parent argument, the instance stays under the manager's own node.
        Assert.All([first, second], n => Assert.Same(PrefabPoolManager.Instance.Node, n.Parent));
    }

    [Fact]
    public void Instances_given_back_come_out_in_the_order_they_were_given_back_and_twice_counts_once()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var template = Spark();
        var (a, b, c) = (PrefabPoolManager.GetObject(template), PrefabPoolManager.GetObject(template), PrefabPoolManager.GetObject(template));
        // Instances come out inactive, so this one is switched on to make the deactivation on its
        // return visible.
        a.SetActive(true);

        PrefabPoolManager.RemoveObject(c);
        PrefabPoolManager.RemoveObject(a);
        // Queued twice, this node would be handed to two users at once. The third request below
        // shows it was not: it yields a node other than a, b and c.
        PrefabPoolManager.RemoveObject(a);
        // A node the pool did not make is ignored rather than queued or refused with an exception.
        PrefabPoolManager.RemoveObject(new Node("Stranger"));

        Assert.False(a.ActiveSelf);
        Assert.Equal([c, a], [PrefabPoolManager.GetObject(template), PrefabPoolManager.GetObject(template)]);
        Assert.Equal(3, _clones);
        var fresh = PrefabPoolManager.GetObject(template);
        Assert.DoesNotContain(fresh, new[] { a, b, c });
    }

    [Fact]
    public void A_scene_load_destroys_every_instance_and_the_next_request_makes_a_new_pool()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Scene.Load("a", () => { });
        var template = Spark();
        var held = PrefabPoolManager.GetObject(template);
        var freed = PrefabPoolManager.GetObject(template);
        PrefabPoolManager.RemoveObject(freed);

        host.Scene.Load("b", () => { });
        host.Step(1, 0.1f);

        Assert.Contains(host.Log.Entries, e => e is { Level: LogLevel.Info, Message: "Pool sceneloaded" });
        Assert.True(held.IsDestroyed && freed.IsDestroyed);
        // Giving back a node that died with the old pool must neither throw nor put it in the new
        // one; the request after it therefore makes clone number three.
        PrefabPoolManager.RemoveObject(held);
        PrefabPoolManager.GetObject(template);
        Assert.Equal(3, _clones);
    }

    [Fact]
    public void The_positioned_forms_place_the_instance_and_only_the_component_form_resets_its_scale()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var template = Spark();
        // The parent stands off the origin so that a position wrongly taken as relative to it
        // would end at x = 3 instead of 2.
        var parent = new Node("Parent") { Position = new Vector3(1f, 0f, 0f) };
        var position = new Vector3(2f, 3f, 4f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        var node = PrefabPoolManager.GetObject(template, parent, position, rotation);
        var marker = PrefabPoolManager.GetObject<PoolMarker>(template, parent, position, rotation);

        Assert.All([node, marker.Node], n =>
        {
            Assert.Same(parent, n.Parent);
            Assert.True(Vector3.Distance(position, n.Position) < 1e-5f);
            Assert.True(Quaternion.Dot(rotation, n.Rotation) > 0.99999f);
        });
        // The template scales its clones to 2, which the node form keeps and the component form
        // sets back to 1.
        Assert.Equal(new Vector3(2f), node.LocalScale);
        Assert.Equal(Vector3.One, marker.Node.LocalScale);
    }

    [Fact]
    public void An_absent_template_fails_loudly()
    {
        using var host = new Host(new HostOptions { Seed = 1 });

        // The differing messages show two separate checks: the manager refuses null itself before
        // it gets to the pool's constructor.
        var manager = Assert.Throws<InvalidOperationException>(() => PrefabPoolManager.GetObject(null));
        var pool = Assert.Throws<InvalidOperationException>(() => new PrefabPool(null, 1, new Node("Root")));

        Assert.Equal("Pool registration error: prefab is Null!", manager.Message);
        Assert.Equal("New pool prefab NULL!", pool.Message);
    }

    /// <summary>A template that counts its clones; each clone is scaled 2 and carries a marker.</summary>
    private Template Spark() => new("Spark", () =>
    {
        _clones++;
        var node = new Node("Spark") { LocalScale = new Vector3(2f) };
        node.AddComponent(new PoolMarker());
        return node;
    });
}
