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

    [Fact]
    public void A_slot_holds_the_tens_and_the_ones_side_by_side_centred_on_its_place()
    {
        using var rig = new HandRig();
        rig.Hand.AddDices([HandRig.Template("d100"), HandRig.Template("d6"), HandRig.Template("d100")]);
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
            var place = rig.Hand.Holder.GetSlot(i).Place;
            AssertNear(place.Position, (tens.Node.Position + ones.Node.Position) / 2f);
            Assert.Equal(DiceHolderSlot.BodySpacing, Vector3.Distance(tens.Node.Position, ones.Node.Position), Tolerance);
            // Across the slot, as the place turns: along the place's own x.
            var across = Vector3.Transform(Vector3.UnitX, place.Rotation);
            Assert.Equal(DiceHolderSlot.BodySpacing, Vector3.Dot(ones.Node.Position - tens.Node.Position, across), Tolerance);
        }

        // The neighbouring slot's die stays clear of the pair.
        Assert.All(rig.Held[0].OtherBodies.Append(rig.Held[0]), body =>
            Assert.True(Vector3.Distance(body.Node.Position, rig.Held[1].Node.Position) > 0.64f + 0.58f, "a body of the pair meets the d6 beside it"));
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
        AssertNear(rig.Hand.Holder.GetSlot(1).Place.Position, (held[1].Node.Position + held[1].OtherBodies[0].Node.Position) / 2f);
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
