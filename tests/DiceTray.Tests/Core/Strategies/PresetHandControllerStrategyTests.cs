/*
 * Checks that the preset strategy keeps its index and the held dice in line with a preset
 * collection that changes under it. StrategyRig.Preset fills the collection, enables the strategy,
 * lets the hand settle and clears the recorded infos, so the list holds only what the test itself
 * causes. A test then swipes or edits the collection and reads the infos, the index and the hand.
 * Preset i holds i + 1 d6, so the number of held dice tells which preset the hand was built from.
 * Dice are counted only after Settle, because the hand is animated.
 */
using DiceTray.Core.Hand;
using static DiceTray.Tests.Core.Strategies.StrategyRig;

namespace DiceTray.Tests.Core.Strategies;

public sealed class PresetHandControllerStrategyTests
{
    /// <summary>
    /// Left goes forward and Right goes back: of three presets, Left from 2 wraps to 0, Right from
    /// 0 wraps to 2, and Left from 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(2, "Left", 0, "A")]
    [InlineData(0, "Right", 2, "C")]
    [InlineData(0, "Left", 1, "B")]
    public void Left_and_right_step_through_the_presets_wrapping_around(int shown, string swipe, int index, string name)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(shown, "A B C");

        Swipe(strategy, swipe);

        // The info is raised during the swipe itself, before a frame has run; the dice count below
        // needs Settle first.
        Assert.Equal([name], rig.Infos);
        Assert.Equal(index, strategy.GetData().PresetIdx);
        rig.Rig.Settle();
        Assert.Equal(index + 1, rig.Rig.Held.Length);
    }

    [Theory]
    [InlineData("Left")]
    [InlineData("Right")]
    [InlineData("Up")]
    [InlineData("Down")]
    public void Only_an_idle_hand_steps_and_up_and_down_do_nothing(string swipe)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(1, "A B C");
        // Preset 1 gave the hand two dice. Taking one away puts it in the Remove state, and the
        // swipe has to arrive before that state ends, so there is no Settle here.
        rig.Rig.Hand.RemoveDices(1);

        Swipe(strategy, swipe);

        Assert.Empty(rig.Infos);
        Assert.Equal(1, strategy.GetData().PresetIdx);
        Assert.Equal(DiceHandState.Remove, rig.Rig.Hand.State);
    }

    /// <summary>
    /// Removing the shown preset moves the hand to what stands one past its old place afterwards;
    /// removing another one keeps the hand and the index naming it. "X" is a preset the collection never held.
    /// </summary>
    [Theory]
    [InlineData("A B C D", 1, "B", 2, "D", true)]
    [InlineData("A B C", 2, "C", 1, "B", true)]
    [InlineData("A B C", 2, "A", 1, "C", false)]
    [InlineData("A B C", 0, "C", 0, "A", false)]
    [InlineData("A B C", 1, "X", 1, "B", false)]
    public void Removing_a_preset_keeps_the_index_on_the_shown_preset(string names, int shown, string removed, int index, string name, bool rebuilt)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(shown, names);

        rig.Presets.RemovePreset(removed == "X" ? NamedPreset("X", 0) : rig.Named(removed));

        Assert.Equal(index, strategy.GetData().PresetIdx);
        Assert.Equal(name, rig.Presets.GetData()[index].Name);
        Assert.Equal(rebuilt ? [name] : [], rig.Infos);
        Assert.Equal(name, strategy.GetHandInfo());
        rig.Rig.Settle();
        // The dice belong to the preset and not to its new index, so the expected count comes from
        // the name's place in the starting list. With B removed from A B C D, D stands at index 2
        // but was built at 3, so it holds 4 dice.
        var listedAt = names.Split(' ').ToList().IndexOf(name);
        Assert.Equal(listedAt + 1, rig.Rig.Held.Length);
    }

    /// <summary>
    /// Adding at 1 or at 0 pushes B from 1 to 2; adding at 3 puts N behind C and leaves B at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    public void A_preset_added_at_or_before_the_shown_one_moves_the_index_with_it(int at, int index)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(1, "A B C");

        rig.Presets.AddPreset(NamedPreset("N", 0), at);

        Assert.Equal(index, strategy.GetData().PresetIdx);
        Assert.Equal("B", rig.Presets.GetData()[index].Name);
        Assert.Empty(rig.Infos);
    }

    /// <summary>The collection swaps the moved preset with the one at the target: the index follows the shown preset.</summary>
    [Theory]
    [InlineData("B", 2, 2)]
    [InlineData("A", 1, 0)]
    [InlineData("C", 3, 1)]
    public void A_reorder_keeps_the_index_on_the_shown_preset(string moved, int to, int index)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(1, "A B C D");

        // From A B C D, B to 2 gives A C B D and index 2. A to 1 gives B A C D, so the index drops
        // to 0 although B was not the preset asked to move. C to 3 leaves B at 1.
        rig.Presets.ReorderPreset(rig.Named(moved), to);

        Assert.Equal(index, strategy.GetData().PresetIdx);
        Assert.Equal("B", rig.Presets.GetData()[index].Name);
        Assert.Empty(rig.Infos);
        Assert.Equal(DiceHandState.Idle, rig.Rig.Hand.State);
    }

    [Fact]
    public void Editing_the_shown_preset_rebuilds_the_hand_and_an_edit_of_another_does_not()
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(1, "A B C");

        rig.Presets.ChangePreset(rig.Named("C"), NamedPreset("C2", 0));
        // The edit of C comes first, while the list is still empty, so an info raised by it could
        // not be mistaken for the one B causes.
        Assert.Empty(rig.Infos);

        rig.Presets.ChangePreset(rig.Named("B"), NamedPreset("B2", 4));

        Assert.Equal(["B2"], rig.Infos);
        rig.Rig.Settle();
        // NamedPreset with index 4 makes five dice, a count that the old B with its two dice
        // cannot give.
        Assert.Equal(5, rig.Rig.Held.Length);
        Assert.Equal(1, strategy.GetData().PresetIdx);
    }

    [Fact]
    public void A_disabled_strategy_ignores_the_collection_and_its_index_is_clamped_when_used_again()
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(2, "A B C");
        strategy.Disable();

        rig.Presets.RemovePreset(rig.Named("C"));
        rig.Presets.RemovePreset(rig.Named("A"));

        Assert.Empty(rig.Infos);
        Assert.Equal(2, strategy.GetData().PresetIdx);
        // Only B is left, so the stored index 2 is past the end. ChangeHand brings it to 0 and
        // shows B.
        strategy.ChangeHand();
        Assert.Equal(["B"], rig.Infos);
    }

    [Fact]
    public void Removing_the_last_preset_brings_the_default_back_instead_of_failing()
    {
        using var rig = new StrategyRig();
        var strategy = rig.Preset(0, "A");

        rig.Presets.RemovePreset(rig.Named("A"));

        // The collection does not stay empty: the default preset takes the place of A at index 0,
        // and the hand is rebuilt from it.
        Assert.Equal(0, strategy.GetData().PresetIdx);
        Assert.Equal([rig.Presets.DefaultPresetData.Name], rig.Infos);
    }
}
