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
    private sealed class Table : IDisposable
    {
        public Table(int seed)
        {
            Rig = new GameRig(seed: seed);
            Controller = Rig.Find<PlayerController>();
            Roller = Rig.Find<NotationRoller>();
            Rig.RunUntil(() => Controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        }

        public GameRig Rig { get; }

        public PlayerController Controller { get; }

        public NotationRoller Roller { get; }

        public Player Player => Controller.Player;

        public DiceField Field => Player.Field;

        public void Fill(string text)
        {
            Assert.Null(Roller.Fill(text));
            Rig.RunUntil(() => Controller.Presenter!.CanThrow, what: "the hand to take the roll");
        }

        public NotationThrow Throw() => ThrowAny() ?? throw new Xunit.Sdk.XunitException("no typed roll on the tray");

        public NotationThrow? ThrowAny()
        {
            Assert.True(Controller.Presenter!.Throw());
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
        var roll = NotationParser.Parse(text).Roll!;

        table.Fill(text);
        Assert.Equal(roll.FirstDice, table.Player.Hand.Count);
        var thrown = table.Throw();

        Assert.Equal(roll, thrown.Roll);
        var values = table.Field.GetValuesInFieldOrder();
        Assert.Equal(thrown.Dice.Select(d => d.Value), values.Select(v => v.Value));
        Assert.All(values, v => Assert.Equal(((DiceTerm)roll.Terms[0]).Sides, v.DiceType.Faces.Max(f => f.Value)));
        var kept = thrown.Dice.Where(d => d.Counts).Sum(d => d.Value);
        Assert.Equal(kept + roll.Modifier, thrown.Total);
    }

    // Rerolls and explosions are thrown onto the tray by themselves; every die that was called for lies there.
    [Theory]
    [InlineData("10d4r1")]
    [InlineData("8d4!")]
    [InlineData("2d100r99")]
    public void Rerolls_and_explosions_are_thrown_on_until_nothing_more_is_called_for(string text)
    {
        using var table = new Table(seed: 5);
        table.Fill(text);

        var thrown = table.Throw();

        Assert.True(thrown.Dice.Count > thrown.Roll.FirstDice, "seed 5 was expected to call for more dice");
        Assert.Equal(thrown.Dice.Count, table.Field.GetValuesInFieldOrder().Length);
        Assert.Equal(thrown.Dice.Select(d => d.Value), table.Field.GetValuesInFieldOrder().Select(v => v.Value));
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
        var struck = panel.Entries.Take(4).Where(e => e.Strike!.Node.ActiveSelf).ToList();
        var dropped = Assert.Single(struck);
        Assert.Equal(thrown.Dice.Single(d => !d.Counts).Value.ToString(System.Globalization.CultureInfo.InvariantCulture), dropped.Value.Value);

        // The history records the roll as typed, every die, which count, and the total.
        var recorded = table.Rig.Find<DiceTray.Statistics.PlayerStatisticController>().Statistic.GetStatistics()[^1];
        Assert.Equal(("4d6kh3+2", "4d6kh3+2", (int?)thrown.Total), (recorded.Name, recorded.Notation, recorded.Total));
        Assert.Equal(4, recorded.DicesData.Length);
        Assert.Equal(1, recorded.DicesData.Count(d => !d.Counts));
        Assert.Equal(thrown.Total - 2, recorded.DicesData.Where(d => d.Counts).Sum(d => d.Value));

        // A throw of the simple hand after it shows none of it.
        table.Controller.Presenter!.Back();
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow && table.Controller.PlayView.ResultViewEffect.State == ShowHideState.Hidden, what: "the hand back");
        table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Down, System.Numerics.Vector3.Zero, 1f));
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the simple hand");
        Assert.Null(table.ThrowAny());
        Assert.False(panel.NotationTitle.Node.ActiveSelf);
        Assert.All(panel.Entries, e => Assert.False(e.Strike!.Node.ActiveSelf && e.Root.Node.ActiveSelf));
    }

    [Fact]
    public void The_ready_advantage_preset_keeps_the_higher_d20()
    {
        using var table = new Table(seed: 6);
        table.Player.SetHandStrategy(DiceTray.Core.Strategies.DiceHandMode.Preset);
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the preset hand");
        for (var i = 0; i < 8 && table.Player.CurrentPreset?.Rule != "kh1"; i++)
        {
            table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Left, System.Numerics.Vector3.Zero, 1f));
            table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the next preset");
        }
        Assert.Equal("kh1", table.Player.CurrentPreset!.Rule);

        for (var t = 0; t < 3; t++)
        {
            var thrown = t == 0 ? table.Throw() : Again(table);
            Assert.Equal(new DiceTerm(false, 2, 20, KeepRule.KeepHighest, 1), Assert.Single(thrown.Roll.Terms));
            Assert.Equal(thrown.Dice.Max(d => d.Value), thrown.Total);
            Assert.Single(thrown.Dice, d => !d.Counts);
        }
    }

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
        Assert.Equal(8, table.Field.Dices!.Count);
        table.Rig.RunUntil(() => table.Roller.Last is not null && !table.Field.IsRolling, seconds: 90, what: "the second throw");
        Assert.NotSame(first, table.Roller.Last);
        Assert.Equal(table.Roller.Last!.Dice.Count, table.Field.Dices!.Count);

        table.Player.DicesToHand();
        Assert.Equal(8, table.Player.Hand.Count);
        Assert.Equal(PlayerState.Idle, table.Player.State);
    }

    [Fact]
    public void A_swipe_gives_the_hand_back_to_its_strategy_as_it_was()
    {
        using var table = new Table(seed: 2);
        var before = table.Player.Hand.Count;
        table.Fill("15d6");
        Assert.Equal(15, table.Player.Hand.Count);
        Assert.Equal("15d6", table.Controller.PlayView.HandInfo.Value);

        table.Player.InputSlide(new DiceTray.Core.Input.SlideEventArgs(DiceTray.Core.Input.SlideDirection.Down, System.Numerics.Vector3.Zero, 1f));
        table.Rig.RunUntil(() => table.Controller.Presenter!.CanThrow, what: "the hand to change back");

        Assert.Equal(before, table.Player.Hand.Count);
        Assert.Null(table.Roller.FilledText);
        Assert.NotEqual("15d6", table.Controller.PlayView.HandInfo.Value);
        Assert.Null(table.ThrowAny());
        Assert.Equal(before, table.Field.Dices!.Count);
    }

    [Fact]
    public void A_bad_roll_is_refused_and_the_hand_stays()
    {
        using var table = new Table(seed: 2);
        var before = table.Player.Hand.Count;

        var error = table.Roller.Fill("2d6+");

        Assert.Equal((NotationErrorKind.TermMissingAfterSign, 4), (error!.Kind, error.Position));
        Assert.False(table.Player.HandFilled);
        Assert.Equal(before, table.Player.Hand.Count);
    }
}

/// <summary>The headless roll of the command line: the game's scene on a manual clock, seeded.</summary>
public sealed class HeadlessRollTests
{
    private static string? Roll(string text, int seed, out NotationError? error)
    {
        using var host = new DiceTray.Engine.Host(new DiceTray.Engine.HostOptions { Seed = seed });
        GameScene.Load(host, new GameSceneOptions { StartSequence = false });
        return HeadlessRoll.Run(host, text, out error)?.Describe(text);
    }

    [Fact]
    public void The_same_seed_throws_the_same_dice_and_another_seed_others()
    {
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
