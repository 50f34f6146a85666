/*
 * Checks how a dice holder places, glides, pools and names its slots as their number changes. Each
 * test builds a HolderRig, changes the slot count through the holder and, where slots glide, lets
 * the rig's clock run as long as that takes. Expected places come from HolderRig.Place, x = 2 *
 * index - (count - 1), and are mostly compared in the holder's own frame, since the rig stands off
 * the origin and turned.
 */
using System.Numerics;
using DiceTray.Core.Holder;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Core.Holder;

public sealed class DiceHolderTests
{
    [Fact]
    public void Going_from_three_to_five_places_the_new_slots_at_once_and_glides_the_others()
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;
        holder.AddSlots(3);
        rig.Run(0.1f);

        holder.AddSlots(2);

        Assert.Equal(5, holder.SlotsCount);
        for (var i = 0; i < 3; i++)
            AssertNear(HolderRig.Place(3, i), rig.LocalPosition(i));
        // New slots get no glide: of five, index 3 stands at x = 6 - 4 = 2 and index 4 at x = 4
        // before a frame has run.
        for (var i = 3; i < 5; i++)
            AssertNear(HolderRig.Place(5, i), rig.LocalPosition(i));

        // Each old slot has 2 to go at 2 a second: half-way after half a second, there after one.
        rig.Run(0.5f);
        for (var i = 0; i < 3; i++)
            AssertNear((HolderRig.Place(3, i) + HolderRig.Place(5, i)) / 2f, rig.LocalPosition(i), 0.05f);
        rig.Run(0.55f);
        for (var i = 0; i < 5; i++)
            AssertNear(HolderRig.Place(5, i), rig.LocalPosition(i));
        Assert.Equal(["holder_slot_0", "holder_slot_1", "holder_slot_2", "holder_slot_3", "holder_slot_4"],
            Enumerable.Range(0, 5).Select(i => holder.GetSlot(i).Node.Name));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Same(holder.SlotsRoot, holder.GetSlot(i).Node.Parent));
    }

    [Fact]
    public void Going_from_five_to_three_removes_the_last_slot_first_and_glides_the_rest()
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;
        holder.AddSlots(5);
        rig.Run(0.1f);
        // Both are fetched before the removal, as the indices 3 and 4 are gone after it.
        var third = holder.GetSlot(3);
        var fourth = holder.GetSlot(4);

        holder.RemoveSlots(2);

        Assert.Equal(3, holder.SlotsCount);
        Assert.False(third.Node.ActiveSelf);
        Assert.False(fourth.Node.ActiveSelf);
        // Slot 0 goes from x = -4 back to -2, one second at speed 2; the extra 0.05 is margin.
        rig.Run(1.05f);
        for (var i = 0; i < 3; i++)
            AssertNear(HolderRig.Place(3, i), rig.LocalPosition(i));

        // The pool hands back the last slot released first: slot 3 went last, so it comes first.
        holder.AddSlots(2);
        Assert.Same(third, holder.GetSlot(3));
        Assert.Same(fourth, holder.GetSlot(4));
    }

    [Fact]
    public void A_slot_released_mid_glide_stops_where_it_was_and_goes_back_under_the_slots_root()
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;
        holder.AddSlots(3);
        rig.Run(0.1f);
        holder.AddSlots(2);
        rig.Run(0.25f);
        var gliding = holder.GetSlot(2);
        // Slot 2 set out from x = 2 for 0 and has covered about 0.5 of it, so a glide that
        // outlived the release would show within the next second.
        var left = gliding.CachedTransform.Position;

        holder.RemoveSlots(4);
        rig.Run(1f);

        AssertNear(left, gliding.CachedTransform.Position);
        Assert.Same(holder.SlotsRoot, gliding.Node.Parent);
    }

    [Fact]
    public void Adding_beyond_the_capacity_adds_only_what_fits_named_by_their_index()
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;

        holder.AddSlots(10);
        // The layout table ends at entry 6, so the first call stops at six slots and this one
        // finds no room.
        holder.AddSlots(1);

        Assert.Equal(6, holder.Capacity);
        Assert.Equal(6, holder.SlotsCount);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "holder_slot_" + i), Enumerable.Range(0, 6).Select(i => holder.GetSlot(i).Node.Name));
        Assert.All(Enumerable.Range(0, 6), i => AssertNear(HolderRig.Place(6, i), rig.LocalPosition(i)));
    }

    [Theory]
    [InlineData("SetSlots", false)]
    [InlineData("AddSlots", true)]
    [InlineData("RemoveSlots", true)]
    public void A_request_for_the_same_count_glides_the_slots_home_unless_it_is_set_slots(string request, bool glides)
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;
        holder.AddSlots(3);
        rig.Run(0.1f);
        // One unit off its place along z, which a glide makes good in half a second, within the
        // 0.6 run below.
        var pushed = HolderRig.Place(3, 1) + new Vector3(0f, 0f, 1f);
        holder.GetSlot(1).CachedTransform.LocalPosition = pushed;

        switch (request)
        {
            case "SetSlots":
                holder.SetSlots(3);
                break;
            case "AddSlots":
                holder.AddSlots(0);
                break;
            default:
                holder.RemoveSlots(0);
                break;
        }

        rig.Run(0.6f);
        Assert.Equal(3, holder.SlotsCount);
        AssertNear(glides ? HolderRig.Place(3, 1) : pushed, rig.LocalPosition(1));
        AssertNear(HolderRig.Place(3, 0), rig.LocalPosition(0));
    }

    [Fact]
    public void A_slot_taken_again_from_the_pool_starts_still_and_adding_it_sets_it_floating()
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;
        holder.AddSlots(1);
        var slot = holder.GetSlot(0);
        // Left on at the release, so that the slot coming back with it off proves it was reset.
        slot.Rotation = true;
        holder.RemoveSlots(1);

        var taken = holder.TakeDiceSlot(Vector3.One, "taken");

        Assert.Same(slot, taken);
        Assert.Equal("taken", taken.Node.Name);
        Assert.Same(holder.SlotsRoot, taken.Node.Parent);
        Assert.Equal(Vector3.One, taken.CachedTransform.LocalPosition);
        Assert.False(taken.Levitation || taken.LevitationEffect.Enabled);
        Assert.False(taken.Rotation || taken.RotationEffect.Enabled);

        // Handing it back lets AddSlots draw the same slot again, this time through the path that
        // turns levitation on.
        holder.ReleaseDiceSlot(taken);
        holder.AddSlots(1);

        Assert.Same(slot, holder.GetSlot(0));
        Assert.True(slot.Levitation && slot.LevitationEffect.IsActiveAndEnabled);
        Assert.False(slot.Rotation || slot.RotationEffect.IsActiveAndEnabled);
    }

    [Fact]
    public void The_spawn_direction_points_from_the_centre_through_the_place_or_world_forward_when_they_meet()
    {
        using var rig = new HolderRig();
        var holder = rig.Holder;

        holder.AddSlots(1);
        // A lone slot stands at x = 0, on the centre, where the difference has no direction to
        // give; the result is the world's Z axis, not the holder's turned one.
        var centred = holder.SpawnLocalDirection(0);
        holder.AddSlots(1);

        Assert.Equal(Vector3.UnitZ, centred);
        var place = holder.GetSlot(1).Place.Position;
        AssertNear(Vector3.Normalize(place - holder.CenterPosition), holder.SpawnLocalDirection(1));
        // Slot 1 of two stands at x = 1, so the direction is the holder's X axis turned into world
        // space.
        AssertNear(holder.Root.TransformDirection(Vector3.UnitX), holder.SpawnLocalDirection(1));
    }
}
