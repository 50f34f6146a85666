using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Holder;
using DiceTray.Engine.Scene;

namespace DiceTray.Tests.Core.Hand;

/// <summary>
/// A percentile die is one die of the hand and two bodies: one slot holds both side by side, the
/// hand counts it once, hands both bodies over in its kind's order and takes them back as one die.
/// </summary>
public sealed class PercentileHandTests
{
    private const float Tolerance = 1e-3f;

    // The place turns at most 45° a second: a frame's turn moves a body by under a hundredth.
    private const float FrameTurn = 0.02f;

    [Fact]
    public void A_slot_holds_the_tens_and_the_ones_side_by_side_centred_on_its_place()
    {
        using var rig = new HandRig();
        rig.Hand.AddDices([HandRig.Template("d100"), HandRig.Template("d6"), HandRig.Template("d100")]);
        // Back left to front right: the tens read first, left of the ones.
        var diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        rig.Settle();

        Assert.Equal(3, rig.Hand.Count);
        Assert.Equal(3, rig.Hand.Holder.SlotsCount);
        Assert.Equal(5, rig.LiveDice);
        foreach (var i in new[] { 0, 2 })
        {
            var tens = rig.Held[i];
            var ones = Assert.Single(tens.OtherBodies);
            Assert.Equal(("d100", "d10-tens", 0), (tens.Kind.ID, tens.DiceTypeData.ID, tens.Body));
            Assert.Equal(("d100", "d10-ones", 1), (ones.Kind.ID, ones.DiceTypeData.ID, ones.Body));
            // On the slot's diagonal however its place has turned (the bodies turn about their own centres),
            // give or take a frame's turn of the place.
            var place = rig.Hand.Holder.GetSlot(i).Place;
            Assert.True(Vector3.Distance(place.Position, (tens.Node.Position + ones.Node.Position) / 2f) < FrameTurn, "the pair is not centred on its place");
            Assert.Equal(DiceHolderSlot.BodySpacing, Vector3.Distance(tens.Node.Position, ones.Node.Position), Tolerance);
            var across = Vector3.Transform(diagonal, place.Parent!.Rotation);
            Assert.Equal(DiceHolderSlot.BodySpacing, Vector3.Dot(ones.Node.Position - tens.Node.Position, across), FrameTurn);
        }

        // A few seconds on, the place has turned and the pair still lies on the diagonal.
        rig.Run(3f);
        var slot0 = rig.Hand.Holder.GetSlot(0).Place;
        Assert.True(Quaternion.Dot(slot0.LocalRotation, Quaternion.Identity) < 0.9999f, "the place never turned");
        Assert.Equal(DiceHolderSlot.BodySpacing, Vector3.Dot(rig.Held[0].OtherBodies[0].Node.Position - rig.Held[0].Node.Position, Vector3.Transform(diagonal, slot0.Parent!.Rotation)), FrameTurn);

    }

    /// <summary>
    /// Full hands of percentile dice, in one row and in two: no body comes nearer another than a
    /// d10's width (1.28), between pairs or within one, so the hand reads as pairs and none overlap.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void In_a_full_hand_of_percentile_dice_no_two_bodies_meet(int count)
    {
        using var rig = new HandRig().Filled(count, HandRig.Template("d100"));

        var bodies = rig.Held.SelectMany(d => d.OtherBodies.Prepend(d)).Select(d => d.Node.Position).ToArray();
        Assert.Equal(2 * count, bodies.Length);
        for (var a = 0; a < bodies.Length; a++)
            for (var b = a + 1; b < bodies.Length; b++)
                Assert.True(Vector3.Distance(bodies[a], bodies[b]) > 1.28f, $"bodies {a} and {b} are {Vector3.Distance(bodies[a], bodies[b])} apart");
    }

    [Fact]
    public void The_hand_hands_every_body_over_in_its_kind_s_order_and_takes_them_back_as_one_die_each()
    {
        using var rig = new HandRig();
        rig.Hand.AddDices([HandRig.Template("d6"), HandRig.Template("d100")]);
        rig.Settle();
        var held = rig.Held;
        var table = new Node(rig.Host, "Table");

        var given = rig.Hand.GetDices(table)!;

        Assert.Equal([held[0], held[1], held[1].OtherBodies[0]], given);
        Assert.All(given, d => Assert.Same(table, d.Node.Parent));
        Assert.Equal(0, rig.Hand.Count);

        rig.Hand.SetDices(given);
        rig.Settle();

        Assert.Equal(2, rig.Hand.Count);
        Assert.Equal(held, rig.Held);
        Assert.True(Vector3.Distance(rig.Hand.Holder.GetSlot(1).Place.Position, (held[1].Node.Position + held[1].OtherBodies[0].Node.Position) / 2f) < FrameTurn);
    }

    [Fact]
    public void Removing_or_changing_a_percentile_die_takes_both_its_bodies_away()
    {
        using var rig = new HandRig().Filled(2, HandRig.Template("d100"));
        Assert.Equal(4, rig.LiveDice);

        rig.Hand.RemoveDices(1);
        rig.Settle();
        rig.Run(2f);
        Assert.Equal(2, rig.LiveDice);

        rig.Hand.ChangeDices([HandRig.D6]);
        rig.Settle();
        rig.Run(2f);
        Assert.Equal(1, rig.LiveDice);
        Assert.Equal("d6", Assert.Single(rig.Held).Kind.ID);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
