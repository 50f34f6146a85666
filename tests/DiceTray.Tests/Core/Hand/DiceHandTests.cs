/*
 * Checks DiceHand as a state machine whose add, remove, change, get and set requests start
 * animations and finish later. Count changes as soon as a request is accepted, while the dice
 * reach or leave their slots over the following frames, so tests read Count straight away and call
 * Settle before looking at the slots. HandRig supplies the hand, a manual clock and the list of
 * announced states, which Filled clears once the starting dice have settled. One test bypasses the
 * hand and drives its effect manager directly to fix the order of callbacks.
 */
using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Engine.Scene;
using static DiceTray.Tests.Effects.EffectActions.EffectKit;

namespace DiceTray.Tests.Core.Hand;

public sealed class DiceHandTests
{
    /// <summary>
    /// A hand of three settled d6 is put in a state (Spawn: one more die flying in; Remove: one flying
    /// out; Change: three swapping to d8), then given a request. A dropped request leaves no trace;
    /// an accepted one sets the count at once. Taking dice back into a hand that still holds dice is refused.
    /// </summary>
    [Theory]
    [InlineData(DiceHandState.Idle, "Add", "Spawn", 4)]
    [InlineData(DiceHandState.Idle, "Remove", "Remove", 2)]
    [InlineData(DiceHandState.Idle, "Change", "Change", 4)]
    [InlineData(DiceHandState.Idle, "Get", "Idle", 0)]
    [InlineData(DiceHandState.Idle, "Set", "refused", 3)]
    [InlineData(DiceHandState.Spawn, "Add", "Spawn", 5)]
    [InlineData(DiceHandState.Spawn, "Remove", "dropped", 4)]
    [InlineData(DiceHandState.Spawn, "Change", "dropped", 4)]
    [InlineData(DiceHandState.Spawn, "Get", "dropped", 4)]
    [InlineData(DiceHandState.Spawn, "Set", "dropped", 4)]
    [InlineData(DiceHandState.Remove, "Add", "dropped", 2)]
    [InlineData(DiceHandState.Remove, "Remove", "Remove", 1)]
    [InlineData(DiceHandState.Remove, "Change", "dropped", 2)]
    [InlineData(DiceHandState.Remove, "Get", "dropped", 2)]
    [InlineData(DiceHandState.Remove, "Set", "dropped", 2)]
    [InlineData(DiceHandState.Change, "Add", "dropped", 3)]
    [InlineData(DiceHandState.Change, "Remove", "dropped", 3)]
    [InlineData(DiceHandState.Change, "Change", "dropped", 3)]
    [InlineData(DiceHandState.Change, "Get", "dropped", 3)]
    [InlineData(DiceHandState.Change, "Set", "dropped", 3)]
    public void Each_state_serves_only_its_own_requests(DiceHandState state, string request, string outcome, int count)
    {
        using var rig = new HandRig().Filled(3);
        var hand = rig.Hand;
        // Leaves the hand in mid-animation with a count of 3 for Idle, 4 for Spawn, 2 for Remove
        // and 3 for Change. The expected counts build on these: adding during Spawn gives 4 + 1 =
        // 5.
        Enter(hand, state);
        Assert.Equal(state, hand.State);
        // A die outside the hand for the Set request. Its type differs from the dice in the hand,
        // and its parent is part of the trace.
        var loose = HandRig.D20.Instantiate(rig.Root, new Vector3(0f, -5f, 0f), null).GetRequiredComponent<Dice>();
        // Taken after the state is entered and the loose die exists, so any difference later comes
        // from the request alone.
        var before = Trace(rig, loose);
        Dice[]? given = null;

        void Act()
        {
            switch (request)
            {
                case "Add": hand.AddDices([HandRig.D6]); break;
                case "Remove": hand.RemoveDices(1); break;
                // Four templates against three dice, so an accepted change shows as a count of 4.
                case "Change": hand.ChangeDices(HandRig.Many(HandRig.D8, 4)); break;
                case "Get": given = hand.GetDices(rig.Root); break;
                default: hand.SetDices([loose]); break;
            }
        }

        if (outcome == "refused")
            Assert.Throws<InvalidOperationException>(Act);
        else
            Act();

        Assert.Equal(count, hand.Count);
        if (outcome is "dropped" or "refused")
        {
            Assert.Null(given);
            // Comparing the whole trace also catches a request that leaves the count alone but
            // creates a die, adds a slot or announces a state.
            Assert.Equal(before, Trace(rig, loose));
            return;
        }

        // For accepted requests the outcome text is the name of the state expected right after the
        // call.
        Assert.Equal(Enum.Parse<DiceHandState>(outcome), hand.State);
        if (request == "Get")
            Assert.Equal(3, given!.Length);
    }

    [Fact]
    public void Adding_to_a_nearly_full_hand_takes_the_first_templates_that_fit_and_counts_them_at_once()
    {
        using var rig = new HandRig(capacity: 6).Filled(5);

        // Five of six places are taken, so only the d8 fits and both d20 are left out.
        rig.Hand.AddDices([HandRig.D8, HandRig.D20, HandRig.D20]);

        Assert.Equal(6, rig.Hand.Count);
        Assert.Equal(6, rig.Hand.Holder.SlotsCount);
        // Read before settling: no die is created for the templates that did not fit.
        Assert.Equal(6, rig.LiveDice);
        rig.Settle();
        Assert.Equal(["d6", "d6", "d6", "d6", "d6", "d8"], rig.Held.Select(d => d.DiceTypeData.ID));
        Assert.Equal([DiceHandState.Spawn, DiceHandState.Idle], rig.States);
    }

    [Fact]
    public void Adding_to_a_full_hand_passes_through_spawn_and_announces_idle_twice()
    {
        using var rig = new HandRig(capacity: 6).Filled(6);
        var held = rig.Held;

        rig.Hand.AddDices([HandRig.D6]);

        // Nothing flies in, so the request ends within the call and neither of the two
        // announcements carries Spawn.
        Assert.Equal([DiceHandState.Idle, DiceHandState.Idle], rig.States);
        Assert.Equal(DiceHandState.Idle, rig.Hand.State);
        Assert.Equal(6, rig.Hand.Count);
        Assert.Equal(6, rig.LiveDice);
        Assert.Equal(held, rig.Held);
    }

    [Fact]
    public void Removing_at_the_minimum_removes_nothing_but_the_slots_still_glide_home()
    {
        using var rig = new HandRig().Filled(1);
        var slot = rig.Hand.Holder.GetSlot(0).CachedTransform;
        var home = slot.LocalPosition;
        // Pushed out of place on purpose, so that a glide home can be seen even though no die
        // leaves.
        slot.LocalPosition = home + Vector3.UnitX;

        rig.Hand.RemoveDices(1);

        Assert.Equal(1, rig.Hand.Count);
        Assert.Equal([DiceHandState.Idle, DiceHandState.Idle], rig.States);
        rig.Run(0.5f);
        // The home position was read in local space, so the slot's world position is converted
        // back into the holder root's space.
        AssertNear(home, rig.Hand.Holder.Root.InverseTransformPoint(slot.Position));
        Assert.Equal(1, rig.LiveDice);
    }

    [Fact]
    public void A_removal_while_dice_fly_out_takes_more_from_the_new_end_and_never_passes_the_minimum()
    {
        using var rig = new HandRig().Filled(5);
        var held = rig.Held;

        rig.Hand.RemoveDices(1);
        // Short enough that the first die is still flying out when the next requests arrive.
        rig.Run(0.1f);
        rig.Hand.RemoveDices(2);
        rig.Hand.AddDices([HandRig.D8]);
        // The count goes 5, 4, 2, the add is dropped, and asking for five more stops at the
        // minimum of 1.
        rig.Hand.RemoveDices(5);

        Assert.Equal(1, rig.Hand.Count);
        rig.Settle();
        // Removal starts with the newest die, so the one left is the first that was added.
        Assert.Equal([held[0]], rig.Held);
        Assert.All(held.Skip(1), d => Assert.True(d.IsDestroyed));
        Assert.Equal(1, rig.LiveDice);
        // The overlapping removals share one Remove phase and one return to Idle.
        Assert.Equal([DiceHandState.Remove, DiceHandState.Idle], rig.States);
    }

    /// <summary>The kept dice stay as they were; the others are destroyed once they have gone.</summary>
    [Theory]
    [InlineData(2, 4, "d8 d8 d8 d8", 0)]
    [InlineData(3, 1, "d8", 0)]
    [InlineData(3, 0, "d6", 1)]
    public void Changing_swaps_the_slots_it_can_and_flies_the_rest_in_or_out(int start, int templates, string types, int kept)
    {
        using var rig = new HandRig().Filled(start);
        var old = rig.Held;
        // Starts as true so that the test fails if no state is announced. The last announcement
        // decides the value, and by then no effect may still be running.
        var busyAtIdle = true;
        rig.Hand.StateChanged += (_, state) => busyAtIdle = state == DiceHandState.Idle && rig.Effects.HasActiveEffects();

        rig.Hand.ChangeDices(HandRig.Many(HandRig.D8, templates));

        var expected = types.Split(' ');
        Assert.Equal(expected.Length, rig.Hand.Count);
        rig.Settle();
        Assert.Equal(expected, rig.Held.Select(d => d.DiceTypeData.ID));
        // The surviving old dice must be the leading ones, in their old order.
        Assert.Equal(old.Take(kept), rig.Held.Intersect(old));
        Assert.All(old.Skip(kept), d => Assert.True(d.IsDestroyed));
        Assert.Equal(expected.Length, rig.LiveDice);
        Assert.Equal([DiceHandState.Change, DiceHandState.Idle], rig.States);
        Assert.False(busyAtIdle);
    }

    [Fact]
    public void A_swap_completes_the_slot_first_then_its_bookkeeping_and_the_last_one_announces_the_end()
    {
        using var rig = new HandRig().Filled(2);
        var effects = rig.Effects;
        var log = new List<string>();
        var slots = new[] { rig.Hand.Holder.GetSlot(0), rig.Hand.Holder.GetSlot(1) };
        effects.ChangeEffectCompleted += () => log.Add("completed");

        for (var i = 0; i < slots.Length; i++)
        {
            // A for loop shares one variable among its closures, so without this copy both
            // callbacks would log 2.
            var index = i;
            var place = slots[i].Place;
            var newDice = HandRig.D8.Instantiate(place, place.Position, Quaternion.Identity).GetRequiredComponent<Dice>();
            // The callback runs before the manager strikes the swap off its list, so even the last
            // one still sees an active effect.
            effects.RunChangeEffect(newDice, slots[i].GetDice()!, place, () => log.Add($"swap {index}, still running: {effects.HasActiveEffects()}"));
            // Staggers the swaps by 0.1 seconds so that they end in a known order.
            rig.Run(0.1f);
        }

        rig.Run(1f);
        // The completed event comes once, after the last swap, and not once per swap.
        Assert.Equal(["swap 0, still running: True", "swap 1, still running: True", "completed"], log);
    }

    [Fact]
    public void The_dice_handed_over_keep_their_place_and_come_back_into_fresh_slots()
    {
        using var rig = new HandRig().Filled(3);
        var held = rig.Held;
        var poses = held.Select(d => d.Node.Position).ToArray();
        var table = new Node(rig.Host, "Table");

        var given = rig.Hand.GetDices(table)!;

        Assert.Equal(held, given);
        // The hand is empty and has no slots as soon as the call returns, without any animation.
        Assert.Equal(0, rig.Hand.Count);
        Assert.Equal(0, rig.Hand.Holder.SlotsCount);
        Assert.All(given, d => Assert.Same(table, d.Node.Parent));
        // Moving to a new parent must not change where the dice lie in the world.
        Assert.Equal(poses, given.Select(d => d.Node.Position));

        // Moves the dice well away from the hand, so that a flight back can be told from a jump.
        foreach (var dice in given)
            dice.Node.Position += new Vector3(0f, -3f, -6f);
        // Handed back in reverse to show that slots follow the order of the array: slot i receives
        // given[2 - i].
        rig.Hand.SetDices(given.Reverse().ToArray());

        // They fly back from where they lay, the hand busy until the last is in its slot.
        Assert.Equal(3, rig.Hand.Count);
        Assert.Equal(DiceHandState.Spawn, rig.Hand.State);
        rig.Step(6);
        // A slot reports null until its die has arrived, although Count already includes it.
        Assert.All(rig.Held, Assert.Null);
        // After six frames the dice must still be more than 0.5 from their slots, which fails if
        // they are placed there directly.
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Vector3.Distance(rig.Hand.Holder.GetSlot(i).Place.Position, given[2 - i].Node.Position) > 0.5f, "a die snapped back"));
        rig.Settle();
        Assert.Equal(given.Reverse(), rig.Held);
        Assert.All(Enumerable.Range(0, 3), i => AssertNear(rig.Hand.Holder.GetSlot(i).Place.Position, rig.Held[i].Node.Position));
        // Handing the dice over announced nothing; both entries come from taking them back.
        Assert.Equal([DiceHandState.Spawn, DiceHandState.Idle], rig.States);
    }

    /// <summary>
    /// Starts the request that leads to the state and does not advance the clock, so the hand is
    /// still in that state on return. Idle has no case because a filled hand is already idle.
    /// </summary>
    private static void Enter(DiceHand hand, DiceHandState state)
    {
        switch (state)
        {
            case DiceHandState.Spawn:
                hand.AddDices([HandRig.D6]);
                break;
            case DiceHandState.Remove:
                hand.RemoveDices(1);
                break;
            case DiceHandState.Change:
                // As many templates as dice, so each slot swaps and the count stays at 3.
                hand.ChangeDices(HandRig.Many(HandRig.D8, 3));
                break;
        }
    }

    /// <summary>Everything a request could touch.</summary>
    private static string Trace(HandRig rig, Dice loose) =>
        $"count {rig.Hand.Count}, state {rig.Hand.State}, {rig.States.Count} changes, {rig.LiveDice} dice, "
        + $"{rig.Hand.Holder.SlotsCount} slots, {rig.Effects.HasActiveEffects()} running, loose under {loose.Node.Parent}";
}
