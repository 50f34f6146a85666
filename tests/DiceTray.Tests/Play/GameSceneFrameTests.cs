using DiceTray.Engine.Input;
using DiceTray.Play;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play;

/// <summary>
/// The game's own scene, warm, allocates nothing in its steady frames: no garbage per frame, so no
/// collections that stall the window. Measured around a few hundred frames; nothing here is timed.
/// Runs alone: a collection started by another test's thread can make this thread's allocation
/// counter jump by the unused rest of its allocation buffer (a few KB at a random point of a frame).
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class GameSceneFrameTests
{
    [Fact]
    public void A_waiting_hand_and_a_shown_result_cost_no_allocation_per_frame()
    {
        using var rig = new GameRig(seed: 3);
        rig.Run(5f);

        Assert.Equal(0, AllocatedOver(rig, 300));

        Throw(rig);
        rig.RunUntil(() => rig.Find<PlayerController>().Player.Field.IsRolling, what: "the throw");
        rig.RunUntil(() => !rig.Find<PlayerController>().Player.Field.IsRolling, what: "the dice coming to rest");
        rig.Run(5f);
        // The history's save runs on a worker; on a busy machine it may end only now, and its end
        // is an event of the throw, not a cost of every frame.
        rig.Host.Writes.WaitAll();
        rig.Run(0.1f);

        Assert.Equal(0, AllocatedOver(rig, 300));
    }

    /// <summary>
    /// The pointer resting on a die of a shown result names it every frame (projected through the camera, the
    /// buttons looked up under it) without garbage.
    /// </summary>
    [Fact]
    public void The_pointer_over_a_resting_die_costs_no_allocation_per_frame()
    {
        using var rig = new GameRig(seed: 3);
        rig.Run(5f);
        Throw(rig);
        rig.RunUntil(() => rig.Find<PlayerController>().Player.Field.IsRolling, what: "the throw");
        rig.RunUntil(() => !rig.Find<PlayerController>().Player.Field.IsRolling, what: "the dice coming to rest");
        rig.Run(5f);
        rig.Host.Writes.WaitAll();
        var hover = rig.Find<DiceTray.Play.Result.ResultValueHover>();
        var marks = rig.Find<DiceTray.Play.Result.DiceMarks>();
        var lens = hover.Lens!;
        var local = lens.Node.InverseTransformPoint(marks.Marked[0].CachedTransform.Position);
        var pixels = rig.Host.Screen.Height / 2f / (-local.Z * MathF.Tan(lens.FieldOfView * MathF.PI / 360f));
        rig.Host.Pointer.Move(rig.Host.Screen.Width / 2f + local.X * pixels, rig.Host.Screen.Height / 2f + local.Y * pixels);
        rig.Run(1f);

        Assert.Equal(0, marks.Highlighted);
        Assert.Equal(0, AllocatedOver(rig, 300));
    }

    /// <summary>
    /// Contacts, effects and the result allocate as events of a throw; a frame of dice in flight
    /// does not. Per-frame garbage (a query or a closure in a tick) would show in every frame.
    /// </summary>
    [Fact]
    public void While_the_dice_roll_most_frames_allocate_nothing()
    {
        using var rig = new GameRig(seed: 3);
        rig.Run(5f);
        // Two throws first: pools, effects and the result panel are made on first use.
        for (var i = 0; i < 2; i++)
        {
            Throw(rig);
            rig.Run(8f);
        }

        Throw(rig);
        rig.Run(0.2f);
        var perFrame = Enumerable.Range(0, 90).Select(_ => AllocatedOver(rig, 1)).Order().ToArray();

        Assert.True(rig.Find<PlayerController>().Player.Field.IsRolling, "the dice came to rest while measuring");
        Assert.Equal(0, perFrame[perFrame.Length / 2]);
        Assert.True(perFrame.Count(b => b > 0) < perFrame.Length / 4, $"{perFrame.Count(b => b > 0)} of {perFrame.Length} frames allocated");
    }

    /// <summary>Space throws from the hand and rethrows from the result, as the player's key does.</summary>
    private static void Throw(GameRig rig) => rig.Press(Key.Space);

    private static long AllocatedOver(GameRig rig, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

/// <summary>Tests that count bytes allocated, run after the others and one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
