/*
 * Throws typed dice rolls in the full game scene and compares three accounts of each: the dice
 * lying on the tray, the NotationThrow read from them, and what the result panel and the history
 * say. Most tests go through Table, which waits for a hand, fills it with a roll, throws it and
 * waits for the result; Back and a wait for the panel to hide come before another throw from the
 * hand. Seeds fix how the dice fall, and some tests need a seed whose dice call for rerolls or
 * explosions. The headless tests load the scene on a bare host instead and compare the described
 * rolls.
 */
using DiceTray.Core;
using DiceTray.Core.Player;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Notation;
using DiceTray.Play;
using DiceTray.Play.Notation;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Notation;

/// <summary>A typed roll thrown through the game's own scene, hand, field and result, on the manual clock.</summary>
public sealed class NotationRollerTests
{
    /// <summary>
    /// One game with the parts the tests use, ready to throw once the constructor returns. It owns
    /// the rig, so each test holds it in a using.
    /// </summary>
    private sealed class Table : IDisposable
    {
        public Table(int seed)
        {
            Rig = new GameRig(seed: seed);
            Controller = Rig.Find<PlayerController>();
            Roller = Rig.Find<NotationRoller>();
            // The pattern also covers a presenter that is still null. After this wait the other
            // members take it as present.
            Rig.RunUntil(() => Controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        }

        public GameRig Rig { get; }

        public PlayerController Controller { get; }

        public NotationRoller Roller { get; }

        public Player Player => Controller.Player;

        public DiceField Field => Player.Field;

        /// <summary>
        /// Fill answers null for a roll it takes and an error for one it refuses, so this helper is
        /// only for valid text. The hand needs time to change its dice, hence the wait before
        /// anything is thrown.
        /// </summary>
        public void Fill(string text)
        {
            Assert.Null(Roller.Fill(text));
            Rig.RunUntil(() => Controller.Presenter!.CanThrow, what: "the hand to take the roll");
        }

        /// <summary>
        /// For throws that must be a typed roll: a null Last, as after a throw of the simple hand,
        /// becomes a test failure with its own message.
        /// </summary>
        public NotationThrow Throw() => ThrowAny() ?? throw new Xunit.Sdk.XunitException("no typed roll on the tray");

        /// <summary>
        /// Throws whatever the hand holds and returns the typed roll read from it, or null if the
        /// hand was not filled by one. The hand must be able to throw, and the last result must
        /// already be hidden: the wait ends on Shown, so a panel still showing would end it at
        /// once.
        /// </summary>
        public NotationThrow? ThrowAny()
        {
            Assert.True(Controller.Presenter!.Throw());
            // The long limit leaves room for rolls that throw further dice before their result is
            // shown.
            Rig.RunUntil(() => Controller.PlayView.ResultViewEffect.State == ShowHideState.Shown, seconds: 90, what: "the result");
            return Roller.Last;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData("4d6kh3+2")]
    [InlineData("12d8")]
    [InlineData("adv")]
    [InlineData("d%")]
    public void The_hand_holds_exactly_the_rolls_dice_and_the_tray_reads_them(string text)
    {
        using var table = new Table(seed: 3);
        // Parsed here apart from the roller, to give the expected roll for the checks below.
        var roll = NotationParser.Parse(text).Roll!;

        table.Fill(text);
        // FirstDice counts the dice thrown at the start, kept or not: 4d6kh3+2 puts four dice in
        // the hand although three will count.
        Assert.Equal(roll.FirstDice, table.Player.Hand.Count);
        var thrown = table.Throw();

        Assert.Equal(roll, thrown.Roll);
        var values = table.Field.GetValuesInFieldOrder();
        Assert.Equal(thrown.Dice.Select(d => d.Value), values.Select(v => v.Value));
        // The highest face tells the kind of die on the tray: 6 for 4d6, 8 for 12d8. The cast
        // holds because each text here starts with a dice term.
        Assert.All(values, v => Assert.Equal(((DiceTerm)roll.Terms[0]).Sides, v.DiceType.Faces.Max(f => f.Value)));
        // Dice of 5, 3, 6 and 2 in 4d6kh3+2 keep 14, and the modifier makes the total 16.
        var kept = thrown.Dice.Where(d => d.Counts).Sum(d => d.Value);
        Assert.Equal(kept + roll.Modifier, thrown.Total);
    }

    // Rerolls and explosions are thrown onto the tray by themselves; every die that was called for lies there.
    [Theory]
    [InlineData("10d4r1", 6)]
    [InlineData("8d4!", 5)]
    [InlineData("2d100r99", 5)]
    public void Rerolls_and_explosions_are_thrown_on_until_nothing_more_is_called_for(string text, int seed)
    {
        using var table = new Table(seed: seed);
        table.Fill(text);

        var thrown = table.Throw();

        // Guards the seeds: with no extra die thrown, the checks below would pass without testing
        // a reroll or an explosion.
        Assert.True(thrown.Dice.Count > thrown.Roll.FirstDice, $"seed {seed} was expected to call for more dice");
        Assert.Equal(thrown.Dice.Count, table.Field.GetValuesInFieldOrder().Length);
        Assert.Equal(thrown.Dice.Select(d => d.Value), table.Field.GetValuesInFieldOrder().Select(v => v.Value));
        // A first die that was not rerolled has to lie above the limit: 2 or more in 10d4r1, and
        // only 100 in 2d100r99. Dice thrown later are left out, as they have another origin.
        Assert.All(thrown.Dice.Where(d => d.Origin == NotationDieOrigin.First && d.Fate != NotationDieFate.Rerolled),
            d => Assert.True(d.Value > ((DiceTerm)thrown.Roll.Terms[0]).RerollAtOrBelow));
    }

    [Fact]
    public void The_result_strikes_the_dice_that_do_not_count_and_totals_the_kept_ones_and_the_modifier()
    {
        using var table = new Table(seed: 3);
        table.Fill("4d6kh3+2");
        var thrown = table.Throw();

        var panel = table.Controller.PlayView.ResultView.MultiResultPanel;
        Assert.Equal("4d6kh3+2", panel.NotationTitle!.Value);
        Assert.Equal(thrown.Total.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.SumValue.Value.Value);
        Assert.Equal("+2", panel.ModifierValue!.Value.Value);
        // The first four entries belong to the four dice; the panel may hold more entries than
        // this roll uses.
        var struck = panel.Entries.Take(4).Where(e => e.Strike!.Node.ActiveSelf).ToList();
        var dropped = Assert.Single(struck);
        Assert.Equal(thrown.Dice.Single(d => !d.Counts).Value.ToString(System.Globalization.CultureInfo.InvariantCulture), dropped.Value.Value);

        // The history records the roll as typed, every die, which count, and the total.
        var recorded = table.Rig.Find<DiceTray.Statistics.PlayerStatisticController>().Statistic.GetStatistics()[^1];
        // The newest record is the last one. The cast makes the expected total nullable, as the
        // recorded one is.
        Assert.Equal(("4d6kh3+2", "4d6kh3+2", (int?)thrown.Total), (recorded.Name, recorded.Notation, recorded.Total));
        Assert.Equal(4, recorded.DicesData.Length);
        Assert.Equal(1, recorded.DicesData.Count(d => !d.Counts));
        // The 2 taken off is the modifier, which is part of the total but is no die.
        Assert.Equal(thrown.Total - 2, recorded.DicesData.Where(d => d.Counts).Sum(d => d.Value));

        // A throw of the simple hand after it shows none of it.
        table.Controller.Presenter!.Back();
        // CanThrow alone is not enough: the old result must be hidden too, or the next wait for a
        // shown result would end on it.
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow && table.Controller.PlayView.ResultViewEffect.State == ShowHideState.Hidden, what: "the hand back");
        // Going back leaves the typed roll in the hand; the slide is what returns the hand to its
        // own strategy.
        table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Down, System.Numerics.Vector3.Zero, 1f));
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the simple hand");
        Assert.Null(table.ThrowAny());
        Assert.False(panel.NotationTitle.Node.ActiveSelf);
        // A strike may stay switched on in an entry that is itself hidden; what must not happen is
        // both being active.
        Assert.All(panel.Entries, e => Assert.False(e.Strike!.Node.ActiveSelf && e.Root.Node.ActiveSelf));
    }

    [Fact]
    public void The_ready_advantage_preset_keeps_the_higher_d20()
    {
        using var table = new Table(seed: 6);
        table.Player.SetHandStrategy(DiceTray.Core.Strategies.DiceHandMode.Preset);
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the preset hand");
        // Slides through the presets until one has the rule kh1. The limit of eight keeps a
        // missing preset from looping without end, and the check after the loop then reports it.
        for (var i = 0; i < 8 && table.Player.CurrentPreset?.Rule != "kh1"; i++)
        {
            table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Left, System.Numerics.Vector3.Zero, 1f));
            table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the next preset");
        }
        Assert.Equal("kh1", table.Player.CurrentPreset!.Rule);

        for (var t = 0; t < 3; t++)
        {
            // The first throw starts from a fresh hand; the later ones have to fetch the dice back
            // first.
            var thrown = t == 0 ? table.Throw() : Again(table);
            // The term is two dice of 20 sides with the one highest kept, and Single shows that
            // the roll has no other term.
            Assert.Equal(new DiceTerm(false, 2, 20, KeepRule.KeepHighest, 1), Assert.Single(thrown.Roll.Terms));
            // With one die kept and no modifier the total is simply the higher die: 7 and 15 give
            // 15.
            Assert.Equal(thrown.Dice.Max(d => d.Value), thrown.Total);
            Assert.Single(thrown.Dice, d => !d.Counts);
        }
    }

    /// <summary>A typed roll of several kinds gives each kind's subtotal of its dice that count: a dropped die is left out, as of the total.</summary>
    [Fact]
    public void The_subtotals_of_a_typed_roll_leave_out_the_dice_that_do_not_count()
    {
        using var table = new Table(seed: 9);
        table.Fill("4d6kh3+2d8");
        var thrown = table.Throw();

        var panel = table.Controller.PlayView.ResultView.MultiResultPanel;
        // Displays that are switched off are not part of this result, so only active ones are
        // read.
        var shown = panel.SubtotalDisplays.Where(d => d.Root.ActiveSelf).Select(d => d.Value.Value).ToList();
        // Sums the counting dice of one kind: for the d6 that is three of the four, for the d8
        // both.
        int Kept(int sides) => thrown.Dice.Where(d => d.Sides == sides && d.Counts).Sum(d => d.Value);
        Assert.Equal([Kept(6).ToString(System.Globalization.CultureInfo.InvariantCulture), Kept(8).ToString(System.Globalization.CultureInfo.InvariantCulture)], shown);
        // The 2d8 is a second dice term and not a whole number, so the two subtotals make up the
        // full total.
        Assert.Equal(thrown.Total, Kept(6) + Kept(8));
    }

    /// <summary>
    /// A lone die after a typed roll (d%, d20: one die and no whole number, shown large and alone) leaves that roll's
    /// title and whole number out of the strip; they stood in its figures row, which outlasts the panel of several dice.
    /// </summary>
    [Theory]
    [InlineData("d%")]
    [InlineData("d20")]
    public void A_lone_typed_die_after_a_typed_roll_shows_none_of_its_title_or_whole_number(string lone)
    {
        using var table = new Table(seed: 3);
        table.Fill("4d6kh3+2");
        table.Throw();
        var panel = table.Controller.PlayView.ResultView.MultiResultPanel;
        // Makes sure the title was there to begin with; without this the check that it is gone
        // would prove nothing.
        Assert.True(panel.NotationTitle!.Node.ActiveSelf);
        table.Controller.Presenter!.Back();
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow && table.Controller.PlayView.ResultViewEffect.State == ShowHideState.Hidden, what: "the hand back");

        table.Fill(lone);
        table.Throw();

        Assert.Equal(DiceTray.Play.Result.ResultMode.Single, table.Controller.PlayView.ResultView.Mode);
        // ActiveInHierarchy also counts a title as gone when a node above it is switched off,
        // whatever its own switch says.
        Assert.False(panel.NotationTitle.Node.ActiveInHierarchy, "the last typed roll's title still shows");
        Assert.False(panel.ModifierValue!.Node.ActiveInHierarchy, "the last typed roll's whole number still shows");
    }

    /// <summary>
    /// A preset given a rule and a whole number (as the editor saves them) throws as the typed roll they make: its
    /// title names the preset and the roll, the whole number shows, the dropped die is struck and the total counts the rest.
    /// </summary>
    [Fact]
    public void A_preset_with_a_rule_and_a_whole_number_shows_its_result_as_a_typed_roll()
    {
        using var table = new Table(seed: 6);
        var presets = table.Player.PresetData;
        // Looks the preset up by its dice, two d6, and not by its name or place; First throws if
        // there is none.
        var old = presets.GetData().First(p => p.DicesData.Count == 2 && p.DicesData.All(d => d.Type.ID == "d6"));
        // The edit is made on a copy, because ChangePreset needs the old preset as well, to know
        // which one to replace.
        var edited = DiceTray.Customization.DicesPresetData.Copy(old);
        (edited.Rule, edited.Modifier) = ("dl1", 3);
        presets.ChangePreset(old, edited);
        table.Player.SetHandStrategy(DiceTray.Core.Strategies.DiceHandMode.Preset);
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the preset hand");
        // The same bounded search as for the advantage preset, now for the rule just given.
        for (var i = 0; i < 8 && table.Player.CurrentPreset?.Rule != "dl1"; i++)
        {
            table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Left, System.Numerics.Vector3.Zero, 1f));
            table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the next preset");
        }

        var thrown = table.Throw();

        var panel = table.Controller.PlayView.ResultView.MultiResultPanel;
        Assert.Equal($"{table.Player.CurrentPreset!.Name} 2d6dl1+3", panel.NotationTitle!.Value);
        Assert.Equal("+3", panel.ModifierValue!.Value.Value);
        // Dropping the lowest of two dice leaves the higher one: 2 and 5 give 5, and with the 3
        // the total is 8.
        Assert.Equal(thrown.Dice.Max(d => d.Value) + 3, thrown.Total);
        Assert.Equal(thrown.Total.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.SumValue.Value.Value);
        Assert.Single(panel.Entries.Take(2), e => e.Strike!.Node.ActiveSelf);
    }

    /// <summary>
    /// Fetches the dice back and throws the same hand once more. Waiting for the result to hide is
    /// what makes Throw wait for the new result and not return on the old one.
    /// </summary>
    private static NotationThrow Again(Table table)
    {
        table.Controller.Presenter!.Back();
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow && table.Controller.PlayView.ResultViewEffect.State == ShowHideState.Hidden, what: "the hand back");
        return table.Throw();
    }

    [Fact]
    public void Thrown_again_the_extra_dice_go_and_the_roll_starts_over_and_back_in_hand_only_its_first_dice_return()
    {
        using var table = new Table(seed: 5);
        table.Fill("8d4!");
        var first = table.Throw();
        Assert.True(first.Dice.Count > 8);

        table.Player.Reroll();
        // Checked before the rig runs on: the dice added by explosions leave the field as soon as
        // Reroll is called.
        Assert.Equal(8, table.Field.Dices!.Count);
        // A still field does not show that the roll has been read, so the wait asks for Last too.
        table.Rig.RunUntil(() => table.Roller.Last is not null && !table.Field.IsRolling, seconds: 90, what: "the second throw");
        Assert.NotSame(first, table.Roller.Last);
        Assert.Equal(table.Roller.Last!.Dice.Count, table.Field.Dices!.Count);

        table.Player.DicesToHand();
        // Explosions are back on the tray by now, yet only the eight dice the roll started with go
        // to the hand.
        Assert.Equal(8, table.Player.Hand.Count);
        Assert.Equal(PlayerState.Idle, table.Player.State);
    }

    [Fact]
    public void A_swipe_gives_the_hand_back_to_its_strategy_as_it_was()
    {
        using var table = new Table(seed: 2);
        // Taken before the fill, as the size to which the strategy's hand has to return.
        var before = table.Player.Hand.Count;
        table.Fill("15d6");
        Assert.Equal(15, table.Player.Hand.Count);
        Assert.Equal("15d6", table.Controller.PlayView.HandInfo.Value);

        table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Down, System.Numerics.Vector3.Zero, 1f));
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the hand to change back");

        Assert.Equal(before, table.Player.Hand.Count);
        Assert.Null(table.Roller.FilledText);
        Assert.NotEqual("15d6", table.Controller.PlayView.HandInfo.Value);
        // Null shows that the throw was the strategy's own and that no typed roll was read from
        // it.
        Assert.Null(table.ThrowAny());
        Assert.Equal(before, table.Field.Dices!.Count);
    }

    /// <summary>
    /// One die of a typed roll clicked on the tray (here the dropped one) is thrown alone: the others lie where they
    /// were, the roll reads the new value, keeps its three highest anew and totals them with the whole number; the
    /// result, the strikes and the history follow. A held die stays through Reroll and the roll is read again the same way.
    /// </summary>
    [Fact]
    public void A_single_die_of_a_typed_roll_is_thrown_alone_and_the_roll_keeps_anew()
    {
        using var table = new Table(seed: 3);
        table.Fill("4d6kh3+2");
        var thrown = table.Throw();
        // The roll's dice and the field's stand in the same order, so an index found in one picks
        // the same die in the other.
        var dropped = thrown.Dice.ToList().FindIndex(d => !d.Counts);
        var die = table.Field.Dices![dropped];
        // ToArray takes the positions now; a lazy query would read them after the throw and
        // compare them with themselves.
        var others = table.Field.Dices.Where(d => d != die).Select(d => d.CachedTransform.Position).ToArray();

        Assert.True(table.Controller.Presenter!.RerollDice([die]));
        table.Rig.RunUntil(() => table.Controller.PlayView.ResultViewEffect.State == ShowHideState.Shown, seconds: 60, what: "the new result");

        // Throwing one die updates the same roll object, so thrown holds the new values from here
        // on; a throw of the whole roll makes a new one.
        Assert.Same(thrown, table.Roller.Last);
        Assert.Equal(others, table.Field.Dices.Where(d => d != die).Select(d => d.CachedTransform.Position));
        AssertRead(table, thrown);

        // The next die in the ring of four, so never the one just thrown: index 3 leads to 0.
        var held = table.Field.Dices[(dropped + 1) % 4];
        // Copied as a number, because the reroll changes the roll object in place.
        var heldValue = thrown.Dice[(dropped + 1) % 4].Value;
        Assert.True(table.Player.ToggleHold(held));
        Assert.True(table.Rig.Click(ResultPanelBuilder.RerollButtonName));
        table.Rig.RunUntil(() => table.Controller.PlayView.ResultViewEffect.State == ShowHideState.Shown, seconds: 60, what: "the reroll's result");

        Assert.Same(thrown, table.Roller.Last);
        Assert.Equal(heldValue, thrown.Dice[(dropped + 1) % 4].Value);
        AssertRead(table, thrown);
    }

    /// <summary>The roll holds the values on the tray and the result, strikes and history say what it counts.</summary>
    private static void AssertRead(Table table, NotationThrow thrown)
    {
        Assert.Equal(table.Field.GetValuesInFieldOrder().Select(v => v.Value), thrown.Dice.Select(d => d.Value));
        // Sorted upwards, so index 0 is the die to drop. Values 2, 3, 5 and 6 keep 14, and the
        // total is 16. The numbers fit 4d6kh3+2 only.
        var values = thrown.Dice.Select(d => d.Value).Order().ToArray();
        Assert.Equal(values[1] + values[2] + values[3] + 2, thrown.Total);
        Assert.Equal(3, thrown.Dice.Count(d => d.Counts));
        var panel = table.Controller.PlayView.ResultView.MultiResultPanel;
        Assert.Equal(thrown.Total.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.SumValue.Value.Value);
        var struck = Assert.Single(panel.Entries.Take(4), e => e.Strike!.Node.ActiveSelf);
        // Compares the value and not the die, so with two equal lowest dice either may be the
        // struck one.
        Assert.Equal(values[0].ToString(System.Globalization.CultureInfo.InvariantCulture), struck.Value.Value);
        // The newest record must carry the values after the single throw, not those of the first
        // result.
        var recorded = table.Rig.Find<DiceTray.Statistics.PlayerStatisticController>().Statistic.GetStatistics()[^1];
        Assert.Equal(((int?)thrown.Total, 1), (recorded.Total, recorded.DicesData.Count(d => !d.Counts)));
    }

    /// <summary>
    /// A die of a roll that rerolls or explodes dice by itself is neither thrown nor held alone (an explosion thrown
    /// for a six would stand on a die that no longer shows it): R over it throws nothing, and the strip says why, in the
    /// player's language. Reroll still throws the whole roll.
    /// </summary>
    [Theory]
    [InlineData("2d20r1", false, "This roll rerolls or explodes dice by itself: Reroll throws it again whole")]
    [InlineData("3d6!", true, "Этот бросок сам перебрасывает или взрывает кубики: бросьте его заново целиком («Перебросить»)")]
    public void A_die_of_a_roll_that_throws_dice_of_its_own_is_not_thrown_alone_and_the_strip_says_why(string text, bool russian, string said)
    {
        using var table = new Table(seed: 4);
        // Set before the roll is filled and thrown, so the notice is made in the language under
        // test.
        DiceTray.Settings.GameSettings.Language = russian ? DiceTray.Settings.GameLanguage.Russian : DiceTray.Settings.GameLanguage.English;
        table.Fill(text);
        var thrown = table.Throw();
        var entry = table.Controller.PlayView.ResultView.MultiResultPanel.Entries[0];
        // The pointer works in window pixels and the entry's rectangle in canvas units, so the
        // centre is multiplied by the canvas scale: 100 units at a scale of 1.5 are 150 pixels.
        var at = entry.Root.WorldRect.Center * entry.Root.Canvas!.ScaleFactor;
        table.Rig.Host.Pointer.Move(at.X, at.Y);
        // Gives the scene frames in which to notice the die under the pointer before R is pressed.
        table.Rig.Step(2);

        table.Rig.Press(DiceTray.Engine.Input.Key.R);
        table.Rig.Step();

        Assert.False(table.Field.IsRolling);
        Assert.False(table.Player.ToggleHold(table.Field.Dices![0]));
        var notice = table.Controller.PlayView.ResultNotice!;
        Assert.True(notice.Plate.ActiveInHierarchy);
        Assert.Equal(said, notice.Text.Node.GetRequiredComponent<DiceTray.Engine.UI.Text>().Value);
        Assert.True(table.Rig.Click(ResultPanelBuilder.RerollButtonName));
        Assert.True(table.Field.IsRolling);
        // The pattern passes over a null Last and the old roll, so only a new roll with its dice
        // at rest ends the wait.
        table.Rig.RunUntil(() => table.Roller.Last is { } again && again != thrown && !table.Field.IsRolling, seconds: 60, what: "the whole roll thrown again");
    }

    [Fact]
    public void A_bad_roll_is_refused_and_the_hand_stays()
    {
        using var table = new Table(seed: 2);
        var before = table.Player.Hand.Count;

        // Calls the roller itself, since the table's Fill would fail on the error that is wanted
        // here.
        var error = table.Roller.Fill("2d6+");

        // Position 4 is the length of "2d6+": the mistake lies just after the sign, where the
        // missing term would start.
        Assert.Equal((NotationErrorKind.TermMissingAfterSign, 4), (error!.Kind, error.Position));
        Assert.False(table.Player.HandFilled);
        Assert.Equal(before, table.Player.Hand.Count);
    }
}

/// <summary>The headless roll of the command line: the game's scene on a manual clock, seeded.</summary>
public sealed class HeadlessRollTests
{
    /// <summary>
    /// Builds a host for this one roll, loads the scene without its start sequence and describes
    /// what was thrown. The result is null when the text has a mistake, and error then tells which.
    /// </summary>
    private static string? Roll(string text, int seed, out NotationError? error)
    {
        using var host = new DiceTray.Engine.Host(new DiceTray.Engine.HostOptions { Seed = seed });
        GameScene.Load(host, new GameSceneOptions { StartSequence = false });
        return HeadlessRoll.Run(host, text, out error)?.Describe(text);
    }

    [Fact]
    public void The_same_seed_throws_the_same_dice_and_another_seed_others()
    {
        // Each call has a host of its own, so the first two can only agree through the seed and
        // not through anything left over.
        var first = Roll("6d20+3", 1, out _);
        var again = Roll("6d20+3", 1, out _);
        var other = Roll("6d20+3", 2, out _);

        Assert.NotNull(first);
        Assert.StartsWith("6d20+3: ", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_roll_with_a_mistake_throws_nothing_and_says_the_mistake()
    {
        Assert.Null(Roll("2d6+", 1, out var error));
        Assert.Equal(NotationErrorKind.TermMissingAfterSign, error!.Kind);
    }
}
