/*
 * Checks when the game asks for a rating and how the answers move or end that schedule. Rig hands
 * out the live RateManager and the roll statistics it depends on; tests set the roll count, jump
 * the clock with Later, then ask NeedRequest or open the question with Request. Each request is a
 * chain of two boxes, answered in turn: whether the player likes the game, then a follow-up that
 * depends on the first answer.
 */
using DiceTray.Engine.Platform;
using DiceTray.Services;
using DiceTray.Services.Messages;
using DiceTray.Services.Rating;
using DiceTray.Statistics;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Services.Rating;

/// <summary>The rating questions on the game's schedule, the wall clock moved by hand.</summary>
public sealed class RateManagerTests
{
    /// <summary>
    /// The first step wants 24 hours and more than 10 rolls. Each failing row misses just one of
    /// the two, and exactly 10 rolls is still too few.
    /// </summary>
    [Theory]
    [InlineData(23.9, 11, false)]
    [InlineData(24.1, 10, false)]
    [InlineData(24.1, 11, true)]
    public void The_question_is_due_only_past_the_interval_and_once_the_rolls_exceed_the_condition(double hours, int rolls, bool due)
    {
        using var rig = Rig(out var rater, out var history);
        history.RollCount = rolls;
        Later(rig, hours);

        Assert.Equal(due, rater.NeedRequest());
    }

    [Fact]
    public void The_interval_restarts_when_the_question_is_shown_and_feedback_ends_the_questions()
    {
        using var rig = Rig(out var rater, out var history);
        history.RollCount = 11;
        Later(rig, 25);

        rater.Request();
        Assert.True(MessageManager.IsShowing);
        // The rolls still exceed the condition, so only the restarted interval can make this
        // false, before any answer is given.
        Assert.False(rater.NeedRequest());
        Answer(rig, MessageManagerTemplate.NoButtonName);
        Answer(rig, MessageManagerTemplate.YesButtonName);

        Assert.True(rater.Rated);
        // The device's opener records addresses, so the test can read what the follow-up's yes
        // opened.
        Assert.Equal("https://github.com/dicetray/dicetray/issues", Assert.Single(((RecordingAddressOpener)rig.Host.Device.Addresses).Opened).AbsoluteUri);
        Later(rig, 1000);
        history.RollCount = 1000;
        Assert.False(rater.NeedRequest());
    }

    [Fact]
    public void Liking_and_postponing_walks_the_schedule_and_past_its_last_step_the_questions_end()
    {
        using var rig = Rig(out var rater, out var history);
        var steps = new List<RequestCondition>();
        // Each count is one above its step's condition of 10, 30 and 60.
        foreach (var rolls in new[] { 11, 31, 61 })
        {
            history.RollCount = rolls;
            // Read before the request, because the schedule moves on to the next step in the
            // course of the round.
            steps.Add(rater.CurrentRequest);
            Later(rig, rater.CurrentRequest.IntervalHours + 0.1);
            Assert.True(rater.NeedRequest());
            rater.Request();
            Answer(rig, MessageManagerTemplate.YesButtonName);
            Assert.False(rater.Rated);
            Answer(rig, MessageManagerTemplate.NoButtonName);
        }

        Assert.Equal([new(24f, 10), new(72f, 30), new(168f, 60)], steps);
        // Rated turns true although no address was opened: it means that the questions are over,
        // not that a rating was given.
        Assert.Equal((3, true), (rater.RequestCount, rater.Rated));
        Assert.Empty(((RecordingAddressOpener)rig.Host.Device.Addresses).Opened);
    }

    [Fact]
    public void The_first_start_writes_the_dates_once_and_later_starts_leave_them()
    {
        var earlier = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        // The values are stored before the scene loads, so the manager finds them when it starts.
        // A stored count of 2 selects the third step, hence 168 hours.
        using var rig = new GameRig(prepare: host =>
        {
            var storage = new DiceTray.Storage.PlayerPrefsStorage();
            storage.SetTime(RateManager.InstallDateStorageKey, earlier);
            storage.SetTime(RateManager.RequestDateStorageKey, earlier);
            storage.SetInt(RateManager.RequestCountStorageKey, 2);
        });
        rig.Step();
        var rater = rig.Find<RateManager>();

        Assert.Equal((earlier.Ticks, 2, 168f), (rater.RequestDate.Ticks, rater.RequestCount, rater.CurrentRequest.IntervalHours));

        using var fresh = new GameRig();
        fresh.Step();
        // With no stored dates the install date becomes the current time, compared with a
        // tolerance of one second.
        Assert.Equal(fresh.Host.Device.UtcNow.Ticks, new DiceTray.Storage.PlayerPrefsStorage().GetTime(RateManager.InstallDateStorageKey).Ticks, TimeSpan.FromSeconds(1).Ticks);
    }

    private static GameRig Rig(out RateManager rater, out StatisticData history)
    {
        var rig = new GameRig();
        rig.Step();
        rater = rig.Find<RateManager>();
        history = rig.Find<PlayerStatisticController>().Statistic;
        return rig;
    }

    /// <summary>The wall clock jumps ahead, as between two sessions.</summary>
    private static void Later(GameRig rig, double hours) => rig.Host.Device.StartedUtc += TimeSpan.FromHours(hours);

    private static void Answer(GameRig rig, string button)
    {
        // 0.6 s is 36 frames, enough for a box to fade in before the click; the run afterwards
        // lets it close and a follow-up appear.
        rig.Run(0.6f);
        Assert.True(rig.Click(button), button);
        rig.Run(0.6f);
    }
}
