/*
 * Exercises the strategy that holds one die type at one count, driving it through swipes and
 * through the shared colour choice. Apart from the last test, which builds the strategy itself, a
 * test gets it from StrategyRig enabled, settled and with the infos cleared, so Infos holds only
 * what the test provokes. Info and strategy data are checked straight after the action, while the
 * dice in the slots are checked after Settle has let the hand finish its animation.
 */
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine.Rendering;
using static DiceTray.Tests.Core.Strategies.StrategyRig;

namespace DiceTray.Tests.Core.Strategies;

public sealed class SimpleHandControllerStrategyTests
{
    /// <summary>
    /// Left moves forward through the catalog order and Right moves back, both wrapping: d20 goes
    /// Left to d100, and Left again from d100 returns to d4.
    /// </summary>
    [Theory]
    [InlineData("d20", "Left", "d100", "D100 x 3")]
    [InlineData("d100", "Left", "d4", "D4 x 3")]
    [InlineData("d4", "Right", "d100", "D100 x 3")]
    [InlineData("d100", "Right", "d20", "D20 x 3")]
    [InlineData("d6", "Left", "d8", "D8 x 3")]
    [InlineData("d6", "Right", "d4", "D4 x 3")]
    public void Left_and_right_step_the_type_around_the_catalog_keeping_the_count(string type, string swipe, string expected, string info)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Simple(type, 3);

        Swipe(strategy, swipe);

        // Read before settling, because the info is raised during the swipe and not when the new
        // dice arrive.
        Assert.Equal([info], rig.Infos);
        rig.Rig.Settle();
        Assert.Equal(expected, rig.HeldTypes());
        Assert.Equal(3, rig.Rig.Hand.Count);
        Assert.Same(Type(expected), strategy.GetData().Type);
    }

    /// <summary>
    /// The swipes go one after the other without waiting, so the second meets a hand still busy with
    /// the first: the hand decides, the strategy keeps the count it accepted and raises the info each time.
    /// </summary>
    [Theory]
    [InlineData(9, 3, "Down Down", 5, "D6 x 4|D6 x 5")]
    [InlineData(9, 3, "Down Up", 4, "D6 x 4|D6 x 4")]
    [InlineData(9, 3, "Up Up", 1, "D6 x 2|D6 x 1")]
    [InlineData(9, 3, "Up Down", 2, "D6 x 2|D6 x 2")]
    [InlineData(3, 3, "Down", 3, "D6 x 3")]
    [InlineData(9, 1, "Up", 1, "D6 x 1")]
    public void Down_and_up_go_to_the_hand_whatever_it_is_doing(int capacity, int start, string swipes, int count, string infos)
    {
        using var rig = new StrategyRig(capacity);
        var strategy = rig.Simple("d6", start);

        // Nothing settles between swipes, so from 3 dice "Down Up" ends at 4: the spawning hand
        // takes the Down but refuses the Up, and the info repeats "D6 x 4". "Down Down" is
        // accepted twice and reaches 5.
        foreach (var swipe in swipes.Split(' '))
            Swipe(strategy, swipe);

        // A refused swipe still raises an info with the unchanged count, as at a full capacity of
        // 3 or at the minimum of 1.
        Assert.Equal(infos.Split('|'), rig.Infos);
        Assert.Equal(count, strategy.GetData().Count);
        rig.Rig.Settle();
        Assert.Equal(count, rig.Rig.Held.Length);
    }

    [Theory]
    [InlineData("Left")]
    [InlineData("Right")]
    public void Left_and_right_are_dropped_without_a_word_while_the_hand_is_busy(string swipe)
    {
        using var rig = new StrategyRig();
        var strategy = rig.Simple("d6", 3);
        // Up starts a removal and, without a Settle, leaves the hand in Remove for the swipe under
        // test. Its own info is cleared next.
        Swipe(strategy, "Up");
        rig.Infos.Clear();

        Swipe(strategy, swipe);

        Assert.Empty(rig.Infos);
        Assert.Equal(DiceHandState.Remove, rig.Rig.Hand.State);
        Assert.Same(Type("d6"), strategy.GetData().Type);
        rig.Rig.Settle();
        Assert.Equal("d6", rig.HeldTypes());
    }

    [Fact]
    public void A_new_colour_set_rebuilds_the_hand_while_the_strategy_is_enabled_and_not_after()
    {
        using var rig = new StrategyRig();
        var strategy = rig.Simple("d8", 3);
        var ruby = Color("ruby");

        rig.Customization.DiceColor = ruby;

        Assert.Equal(["D8 x 3"], rig.Infos);
        rig.Rig.Settle();
        Assert.Equal("d8", rig.HeldTypes());
        Assert.Equal(3, rig.Rig.Held.Length);
        Assert.All(rig.Rig.Held, d => Assert.Equal(ruby.Color, MaterialColor(d)));
        Assert.Same(ruby, strategy.GetData().Color);

        strategy.Disable();
        rig.Customization.DiceColor = Color("sapphire");

        // Checked without settling: a rebuild started by the sapphire choice would show here as a
        // state other than Idle.
        Assert.Equal(DiceHandState.Idle, rig.Rig.Hand.State);
        Assert.All(rig.Rig.Held, d => Assert.Equal(ruby.Color, MaterialColor(d)));
        Assert.Same(ruby, strategy.GetData().Color);
    }

    [Fact]
    public void A_colour_set_chosen_while_the_hand_is_busy_is_put_on_once_the_hand_is_idle_the_last_choice_winning()
    {
        using var rig = new StrategyRig();
        var strategy = rig.Simple("d6", 2);
        rig.Rig.Settle();
        Swipe(strategy, "Down");
        // Guards the premise that both colour choices below reach a hand still spawning its third
        // die.
        Assert.Equal(DiceHandState.Spawn, rig.Rig.Hand.State);

        rig.Customization.DiceColor = Color("gold");
        rig.Customization.DiceColor = Color("jade");
        rig.Rig.Settle();

        Assert.Equal(3, rig.Rig.Held.Length);
        Assert.All(rig.Rig.Held, d => Assert.Equal(Color("jade").Color, MaterialColor(d)));
        Assert.Same(Color("jade"), strategy.GetData().Color);
    }

    /// <summary>The saved set goes into the shared choice; a lost one (none) leaves the default there, and the default is what is saved again.</summary>
    [Theory]
    [InlineData("ruby", "ruby")]
    [InlineData(null, "classic")]
    public void Creating_the_strategy_writes_the_saved_colour_set_into_the_shared_choice(string? saved, string expected)
    {
        // Built directly rather than through Simple, which would also enable it, so the
        // constructor alone must write the colour.
        using var rig = new StrategyRig();
        var strategy = new SimpleHandControllerStrategy(rig.Rig.Hand, DiceCatalogs.Types, rig.Customization,
            new SimpleHandData { Count = 2, Type = Type("d6"), Color = saved is null ? null : Color(saved) });

        Assert.Same(Color(expected), rig.Customization.DiceColor);
        Assert.Same(Color(expected), strategy.GetData().Color);
        Assert.Equal("D6 x 2", strategy.GetHandInfo());
    }

    /// <summary>
    /// Reads the colour actually drawn, so a die left in its old material is caught even when the
    /// strategy's data is right.
    /// </summary>
    private static Color MaterialColor(Dice dice) => dice.Node.GetRequiredComponent<MeshRenderer>().Material!.Color;
}
