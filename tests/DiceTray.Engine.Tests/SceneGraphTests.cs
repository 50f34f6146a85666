/*
 * Checks the node tree: poses under moving and changing parents, sibling order, templates, scene
 * loading and component lookup. Nodes are created by name alone and end up in the host's scene,
 * which is why each test creates its Host first. The pose tests compare against values worked out
 * again from local poses by FromLocals and RotationFromLocals. The template and scene tests rely
 * on what components record: AwakeWitness keeps what it saw on waking, Probe logs its lifecycle
 * calls.
 */
using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Tests;

public sealed class SceneGraphTests
{
    [Fact]
    public void Reparenting_keeps_the_world_pose_under_rotated_and_scaled_parents()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var tilted = Parent("Tilted", new Vector3(1f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(1.1f, 0.4f, -0.3f), 2f);
        var turned = Parent("Turned", new Vector3(-4f, 0f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 0.5f);
        var node = new Node("Node")
        {
            Position = new Vector3(3f, -1f, 2f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 1f, 0f)), 0.7f),
            LocalScale = new Vector3(1f, 2f, 3f),
        };

        // The node goes from the root to a parent, from there to a differently turned and scaled
        // one, and back to the root, so both entering and leaving a parent's space are covered.
        foreach (var parent in new[] { tilted, turned, null })
        {
            var world = node.WorldMatrix;
            node.SetParent(parent);
            Assert.Equal(parent, node.Parent);
            AssertNear(world, node.WorldMatrix);
        }

        var local = (node.LocalPosition, node.LocalRotation, node.LocalScale);
        // Without keepWorldPose the local values stay untouched and are read relative to the new
        // parent, so this time the world pose is what changes.
        node.SetParent(tilted, keepWorldPose: false);
        Assert.Equal(local, (node.LocalPosition, node.LocalRotation, node.LocalScale));
    }

    /// <summary>
    /// World poses are kept until a node or one above it moves: each move, at any level and of any kind,
    /// after every cached value below was read, shows in the leaf exactly as worked out from the local poses.
    /// </summary>
    [Fact]
    public void A_kept_world_pose_follows_every_move_above_it()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var root = new Node("Root");
        var mid = new Node("Mid");
        var leaf = new Node("Leaf");
        var other = Parent("Other", new Vector3(5f, 1f, -2f), Quaternion.CreateFromYawPitchRoll(-0.6f, 0.2f, 0.9f), 1.5f);
        mid.SetParent(root);
        leaf.SetParent(mid);
        leaf.LocalPosition = new Vector3(0.5f, 1f, -1f);
        leaf.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var point = new Vector3(1f, -2f, 0.5f);
        // The moves run in this order and build on each other: turning "other" reaches the leaf
        // just because mid was hung under it one step before.
        var moves = new (string What, Action Move)[]
        {
            ("root position", () => root.LocalPosition = new Vector3(1f, 2f, 3f)),
            ("root rotation", () => root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f)),
            ("root scale", () => root.LocalScale = new Vector3(2f, 1f, 0.5f)),
            ("mid position", () => mid.LocalPosition = new Vector3(-1f, 0f, 4f)),
            ("mid rotation", () => mid.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f)),
            ("mid world position", () => mid.Position = new Vector3(2f, 2f, 2f)),
            ("leaf position", () => leaf.Position = new Vector3(0f, 3f, 0f)),
            ("mid to another parent", () => mid.SetParent(other)),
            ("other moved", () => other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f)),
            ("mid to the root, as it lies", () => mid.SetParent(null, keepWorldPose: false)),
        };

        foreach (var (what, move) in moves)
        {
            // Read everything, so that every level holds a kept pose when the move comes.
            _ = (leaf.WorldMatrix, leaf.Position, leaf.Rotation, leaf.InverseTransformPoint(point), mid.Rotation, root.Rotation);
            move();
            var world = FromLocals(leaf);
            // Compared exactly, not within a tolerance. The node must therefore multiply in the
            // same order as FromLocals; a different grouping of the same product could fail here
            // through rounding alone.
            Assert.True(world == leaf.WorldMatrix, $"after the {what}: {leaf.WorldMatrix} is not {world}");
            Assert.Equal(Vector3.Transform(leaf.LocalPosition, FromLocals(leaf.Parent)), leaf.Position);
            Assert.Equal(RotationFromLocals(leaf), leaf.Rotation);
            Assert.True(Matrix4x4.Invert(world, out var inverse));
            // The inverse may be reached by another route than Matrix4x4.Invert, so here a small
            // difference is allowed.
            AssertNear(Vector3.Transform(point, inverse), leaf.InverseTransformPoint(point));
        }

        // Only the rotation asked for below a root that was never asked for anything.
        var top = new Node("Top");
        var under = new Node("Under");
        under.SetParent(top, keepWorldPose: false);
        under.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        _ = under.Rotation;
        // Nothing was read from top, but under already holds a rotation. If marking poses as
        // outdated stopped at a node with nothing kept, under would go on returning its old
        // rotation.
        top.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Assert.Equal(RotationFromLocals(under), under.Rotation);
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the local matrix stands left of the parent's:
    /// leaf * (mid * root). Null gives the identity, which lets a caller pass the Parent of a root.
    /// </summary>
    private static Matrix4x4 FromLocals(Node? node) =>
        node is null ? Matrix4x4.Identity : node.Parent is null ? node.LocalMatrix : node.LocalMatrix * FromLocals(node.Parent);

    /// <summary>
    /// Quaternions multiply the other way round from the matrices, parent first, because the
    /// right-hand factor is applied first. Normalizing at each level matters, as the result is
    /// compared exactly.
    /// </summary>
    private static Quaternion RotationFromLocals(Node node) =>
        node.Parent is null ? node.LocalRotation : Quaternion.Normalize(RotationFromLocals(node.Parent) * node.LocalRotation);

    [Fact]
    public void A_new_child_goes_last_and_the_sibling_index_reorders()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var parent = new Node("Parent");
        var (a, b, c) = (new Node("A"), new Node("B"), new Node("C"));
        foreach (var n in new[] { a, b, c })
            n.SetParent(parent);

        c.SiblingIndex = 0;
        // An index past the end means last place: C to 0 gives C, A, B, and then A to 5 gives C,
        // B, A.
        a.SiblingIndex = 5;

        Assert.Equal([c, b, a], parent.Children);
        Assert.Equal([0, 1, 2], new[] { c.SiblingIndex, b.SiblingIndex, a.SiblingIndex });
        Assert.DoesNotContain(a, host.Scene.Roots);
    }

    [Fact]
    public void A_template_builds_a_fresh_placed_tree_whose_fields_awake_sees()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // The callback runs anew for each Instantiate, which is what makes nodes and components
        // separate between the two copies.
        var template = new Template("Die", () =>
        {
            var die = new Node("Die");
            new Node("Face").SetParent(die);
            die.AddComponent(new AwakeWitness { Pips = 6 });
            return die;
        });
        // With a moved, turned and scaled holder, local and world values differ, so the checks
        // below show that Instantiate takes position and rotation in world terms.
        var holder = Parent("Holder", new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), 2f);
        var position = new Vector3(2f, 3f, 4f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        var first = template.Instantiate(holder, position, rotation);
        var second = template.Instantiate();

        Assert.NotSame(first, second);
        Assert.NotSame(first.Find("Face"), second.Find("Face"));
        Assert.NotSame(first.GetComponent<AwakeWitness>(), second.GetComponent<AwakeWitness>());
        Assert.Same(holder, first.Parent);
        AssertNear(position, first.Position);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared with 1, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, first.Rotation)) > 0.99999f);
        // Seen was filled in during Awake, so parent and position must have been set before the
        // new tree woke, not after.
        var seen = first.GetRequiredComponent<AwakeWitness>().Seen;
        Assert.Equal(6, seen.Pips);
        Assert.Same(holder, seen.Parent);
        AssertNear(position, seen.Position);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_kept_nodes_then_announces_it()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var log = new List<string>();
        host.Scene.SceneUnloaded += name => log.Add($"unloaded {name}");
        host.Scene.SceneLoaded += name => log.Add($"loaded {name}");
        Node? old = null;
        Node? kept = null;
        host.Scene.Load("A", () =>
        {
            old = new Node("Old");
            old.AddComponent(new Probe(log, "Old"));
            kept = new Node("Kept");
            kept.SetParent(old);
            kept.AddComponent(new Probe(log, "Kept"));
        });
        // Kept is still a child of Old at this point. To outlive it, it has to leave that subtree,
        // and it ends up among the roots.
        SceneManager.KeepAcrossSceneLoad(kept!);
        log.Clear();

        host.Scene.Load("B", () =>
        {
            log.Add("build B");
            new Node("New").AddComponent(new Probe(log, "New"));
        });

        // No Step follows the load, so the old nodes are destroyed within Load itself, before the
        // new scene is built. Kept has no entry because it is neither disabled nor destroyed on
        // the way.
        Assert.Equal(
            ["Old.OnDisable", "Old.OnDestroy", "unloaded A", "build B", "New.Awake", "New.OnEnable", "loaded B"], log);
        Assert.True(old!.IsDestroyed);
        Assert.False(kept!.IsDestroyed);
        Assert.Contains(kept, host.Scene.Roots);
        Assert.Equal("B", host.Scene.CurrentScene);
    }

    [Fact]
    public void FindFirst_skips_destroyed_and_inactive_components()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var destroyed = new Node("Destroyed").AddComponent<AwakeWitness>();
        var inactive = new Node("Inactive").AddComponent<AwakeWitness>();
        var live = new Node("Live").AddComponent<AwakeWitness>();
        inactive.Node.SetActive(false);
        destroyed.Node.Destroy();

        // Destruction is completed at the end of a frame and none has run yet, so this lookup must
        // pass over a node that is merely marked. After the Step the same answer is expected with
        // the node gone.
        Assert.Same(live, SceneManager.FindFirst<AwakeWitness>());
        host.Step(1, Bodies.Frame);
        Assert.Same(live, host.Scene.FindFirst<AwakeWitness>());
        Assert.Equal([live], host.Scene.FindAll<AwakeWitness>());
    }

    /// <summary>
    /// The scale is the same on all axes. An uneven one on a parent, combined with rotation, would
    /// shear its children, which position, rotation and scale cannot express, and reparenting could
    /// not keep the pose.
    /// </summary>
    private static Node Parent(string name, Vector3 position, Quaternion rotation, float scale) =>
        new(name) { Position = position, Rotation = rotation, LocalScale = new Vector3(scale) };

    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 4);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    /// <summary>Records what its fields and node looked like when it woke.</summary>
    private sealed class AwakeWitness : Component
    {
        public int Pips { get; init; }
        public (int Pips, Node? Parent, Vector3 Position) Seen { get; private set; }

        /// <summary>
        /// Reading Position here takes the world position at the moment of waking; later moves do
        /// not alter the recorded value.
        /// </summary>
        protected internal override void Awake() => Seen = (Pips, Node.Parent, Node.Position);
    }
}
