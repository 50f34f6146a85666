using System.Globalization;
using DiceTray.Core;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Play;
using DiceTray.Play.Notation;
using DiceTray.Statistics;
using DiceTray.Tests.Rigs;
using PlayerComponent = DiceTray.Core.Player.Player;

namespace DiceTray.Tests.Core.Player;

/// <summary>
/// A throw's record thrown again through the game's own scene on the manual clock: the same dice come to rest
/// in the same poses, to the last bit, with the same values, and the replay is not recorded again.
/// </summary>
public sealed class ThrowReplayTests
{
    private sealed class Tray : IDisposable
    {
        public Tray(int seed)
        {
            Rig = new GameRig(seed: seed);
            Controller = Rig.Find<PlayerController>();
            Rig.RunUntil(() => Controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        }

        public GameRig Rig { get; }

        public PlayerController Controller { get; }

        public PlayerComponent Player => Controller.Player;

        public StatisticData History => Rig.Find<PlayerStatisticController>().Statistic;

        public RollResult? Last { get; private set; }

        public void Fill(string text)
        {
            Assert.Null(Rig.Find<NotationRoller>().Fill(text));
            Rig.RunUntil(() => Controller.Presenter!.CanThrow, what: "the hand to take the roll");
        }

        public RollResult Throw()
        {
            Assert.True(Controller.Presenter!.Throw());
            return Result();
        }

        public RollResult Replay(ThrowRecord record, DateTime? at = null)
        {
            Assert.True(Player.Replay(record, at));
            return Result();
        }

        public RollResult Result()
        {
            void Take(RollResult result) => Last = result;
            Last = null;
            Player.FieldRollCompleted += Take;
            Rig.RunUntil(() => Last is not null && Controller.PlayView.ResultViewEffect.State == ShowHideState.Shown, seconds: 120, what: "the result");
            Player.FieldRollCompleted -= Take;
            return Last!.Value;
        }

        /// <summary>Every value and every body's exact resting pose, which any difference on the way shows in.</summary>
        public string Rest() =>
            string.Join(" ", Player.Field.GetResult().Values.Select(v => v.Value)) + " | "
            + string.Join(" ", Player.Field.Dices!.Select(d => string.Create(CultureInfo.InvariantCulture, $"{d.CachedTransform.Position:R}{d.CachedTransform.Rotation:R}")));

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("4d6kh3")]
    [InlineData("3d6!")]
    [InlineData("d%")]
    [InlineData("2d20r1+3")]
    public void A_replay_rests_exactly_as_its_throw_did_and_is_not_recorded_again(string? typed)
    {
        using var tray = new Tray(seed: 4);
        if (typed is not null)
            tray.Fill(typed);
        var thrown = tray.Throw();
        var rest = tray.Rest();
        var rows = tray.History.RollCount;
        var record = Assert.IsType<ThrowRecord>(thrown.Throw);
        Assert.Same(record, tray.Player.LastThrow);
        Assert.Null(thrown.Replay);
        Assert.Same(record, tray.History.GetStatistics()[^1].Throw);

        // Another throw between, so that the replay starts from another hand and another shared generator.
        tray.Player.Reroll();
        tray.Result();
        Assert.Equal(rows + 1, tray.History.RollCount);

        var at = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
        var replayed = tray.Replay(record, at);

        Assert.Equal(rest, tray.Rest());
        Assert.Equal(thrown.Note, replayed.Note, NoteComparer.Instance);
        Assert.Equal((record, (DateTime?)at), (replayed.Replay!.Record, replayed.Replay.ThrownAt));
        Assert.Equal(rows + 1, tray.History.RollCount);
    }

    /// <summary>A reroll begins from where the dice lay: its record keeps those poses and repeats it from them.</summary>
    [Fact]
    public void A_reroll_and_a_single_die_reroll_replay_from_where_the_dice_lay()
    {
        using var tray = new Tray(seed: 9);
        tray.Throw();
        tray.Player.Reroll();
        var rerolled = tray.Result();
        var rerollRest = tray.Rest();
        var one = tray.Player.Field.GetResultDices()[0];
        Assert.True(tray.Player.RerollDice([one]));
        var single = tray.Result();
        var singleRest = tray.Rest();
        Assert.True(rerolled.Throw!.Lifted);
        Assert.Equal(1, single.Throw!.Dice.Count(d => !d.Held));

        tray.Replay(rerolled.Throw);
        Assert.Equal(rerollRest, tray.Rest());
        tray.Replay(single.Throw);
        Assert.Equal(singleRest, tray.Rest());
    }

    /// <summary>Dice thrown on again while they fly (the roll panel's button) are thrown on again in the replay, at the same physics step.</summary>
    [Fact]
    public void A_throw_pushed_in_flight_replays_with_its_pushes()
    {
        using var tray = new Tray(seed: 8);
        Assert.True(tray.Controller.Presenter!.Throw());
        tray.Rig.Step(4);
        tray.Player.Roll();
        tray.Rig.Step(3);
        tray.Player.Roll();
        var thrown = tray.Result();
        var rest = tray.Rest();
        Assert.Equal(2, thrown.Throw!.Pushes!.Count);
        Assert.True(thrown.Throw.Pushes[0] < thrown.Throw.Pushes[1]);

        var replayed = tray.Replay(thrown.Throw);

        Assert.Equal(rest, tray.Rest());
        Assert.Equal(thrown.Throw.Pushes, replayed.Throw!.Pushes!);
        // Without its pushes the same start comes to rest elsewhere: the pushes are what the replay repeats.
        tray.Replay(thrown.Throw with { Pushes = [] });
        Assert.NotEqual(rest, tray.Rest());
    }

    /// <summary>A record made by another game (another seed, another history) replays there as its very first throw, tagged.</summary>
    [Fact]
    public void A_record_from_another_game_is_its_first_throw_resting_as_it_did_and_tagged()
    {
        ThrowRecord record;
        string rest;
        using (var thrower = new Tray(seed: 6))
        {
            record = thrower.Throw().Throw!;
            rest = thrower.Rest();
        }

        using var other = new Tray(seed: 13);
        var replayed = other.Replay(record);

        Assert.Equal(rest, other.Rest());
        Assert.Same(replayed.Replay, other.Rig.Find<DiceTray.Play.Result.ReplayMark>().Shown);
        Assert.True(other.Rig.Find<DiceTray.Play.Result.ReplayMark>().Plate.ActiveInHierarchy);
        Assert.Equal(0, other.History.RollCount);
    }

    [Fact]
    public void A_record_the_game_cannot_throw_is_refused_and_nothing_moves()
    {
        using var tray = new Tray(seed: 2);
        var record = tray.Throw().Throw!;
        tray.Controller.Presenter!.Back();
        tray.Rig.RunUntil(() => tray.Controller.Presenter!.CanThrow, what: "the hand back");

        Assert.False(tray.Player.Replay(record with { Dice = [record.Dice[0] with { Type = "d7" }] }));
        Assert.False(tray.Player.Replay(record with { Dice = [record.Dice[0] with { Bodies = [.. record.Dice[0].Bodies, record.Dice[0].Bodies[0]] }] }));
        Assert.False(tray.Player.ReplayPending);
        Assert.True(tray.Controller.Presenter!.CanThrow);
    }

    private sealed class NoteComparer : IEqualityComparer<RollNote?>
    {
        public static readonly NoteComparer Instance = new();

        public bool Equals(RollNote? x, RollNote? y) =>
            x is null ? y is null : y is not null && (x.Notation, x.Total, x.Roll) == (y.Notation, y.Total, y.Roll) && x.Counts.SequenceEqual(y.Counts);

        public int GetHashCode(RollNote? obj) => 0;
    }
}
