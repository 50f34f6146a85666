using System.Numerics;
using DiceTray.Core.Player;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Play;
using DiceTray.Settings;
using static DiceTray.Play.PlayScreenBuilder;

namespace DiceTray.Tests.Play.Presenter;

/// <summary>The throw cycle as the user drives it: the buttons clicked and the area swiped through the pointer.</summary>
public sealed class PlayCycleTests
{
    private const string Waiting = "Shown Hidden Hidden Hidden";

    /// <summary>
    /// Dice still flying into the hand (at the scene's start, or after a swipe) make a start press
    /// do nothing at all; once the hand is idle the same press throws, and is reported once.
    /// </summary>
    [Theory]
    [InlineData("scene start")]
    [InlineData("swipe")]
    public void A_start_press_while_the_hand_is_busy_is_lost(string busy)
    {
        using var rig = new PlayRig(settle: busy != "scene start");
        if (busy == "swipe")
            rig.Swipe(-Vector2.UnitY);
        else
            rig.Step();
        Assert.NotEqual(DiceTray.Core.Hand.DiceHandState.Idle, rig.Player.HandState);

        Assert.True(rig.Click(StartButtonName));
        Assert.Equal((PlayerState.Idle, Waiting), (rig.Player.State, rig.Panels));
        Assert.Empty(rig.Events);

        rig.Settle();
        Assert.True(rig.Click(StartButtonName));
        Assert.Equal((PlayerState.InGame, "Hide Shown Hidden Hidden"), (rig.Player.State, rig.Panels));
        Assert.Equal(["roll"], rig.Events);
    }

    /// <summary>
    /// Frame by frame through a swipe that swaps the type and one that adds a die, the start button
    /// and the hand info show unavailable (dimmed, and the button takes no press) exactly while the
    /// hand is busy; a swap is over in well under half a second, so a second swipe soon after lands.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 24)]
    [InlineData(0f, -1f, 50)]
    public void The_start_button_shows_unavailable_exactly_while_the_hand_is_busy(float x, float y, int maxBusyFrames)
    {
        using var rig = new PlayRig();
        var groups = rig.View.HandBusyGroups;
        Assert.Equal(2, groups.Count);
        Assert.All(groups, g => Assert.Equal(1f, g.Alpha));
        Assert.True(rig.View.StartRollButton.IsInteractable());

        rig.Swipe(new Vector2(x, y));
        var busyFrames = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            var busy = rig.Player.HandState != DiceTray.Core.Hand.DiceHandState.Idle;
            busyFrames += busy ? 1 : 0;
            Assert.Equal(!busy, rig.View.StartRollButton.IsInteractable());
            Assert.All(groups, g => Assert.Equal(busy ? rig.View.BusyAlpha : 1f, g.Alpha));
            rig.Step();
        }

        Assert.InRange(busyFrames, 1, maxBusyFrames);
        Assert.Equal(DiceTray.Core.Hand.DiceHandState.Idle, rig.Player.HandState);
    }

    /// <summary>
    /// The speed panel comes with the roll panel only in the mode Hand and stays through the first
    /// contact unless pressed; time speeds up to the stored speed in Auto at once and in Hand once
    /// pressed, and is back to normal in the very frame of the completion, with the panel gone. An
    /// unknown stored mode reads as the default, Hand.
    /// </summary>
    [Theory]
    [InlineData(FastModeType.None, false, null, ShowHideState.Hidden, 1f)]
    [InlineData(FastModeType.Hand, false, null, ShowHideState.Shown, 1f)]
    [InlineData(FastModeType.Hand, true, null, ShowHideState.Shown, PlayRig.FastSpeed)]
    [InlineData(FastModeType.Auto, false, null, ShowHideState.Hidden, PlayRig.FastSpeed)]
    [InlineData(FastModeType.Auto, false, 4f, ShowHideState.Hidden, 4f)]
    [InlineData((FastModeType)7, false, null, ShowHideState.Shown, 1f)]
    public void Each_fast_mode_speeds_the_throw_as_set(FastModeType mode, bool pressSpeed, float? speedChangedTo, ShowHideState speedPanel, float topScale)
    {
        using var rig = new PlayRig(mode);
        if (speedChangedTo is { } speed)
            GameSettings.FastModeSpeed = speed;
        Assert.True(rig.Click(StartButtonName));
        rig.Run(0.3f);
        Assert.Equal(speedPanel, rig.View.SpeedViewEffect.State);
        if (pressSpeed)
            Assert.True(rig.Click(SpeedButtonName));

        rig.RunUntil(() => rig.Touches > 0);
        Assert.Equal(pressSpeed ? ShowHideState.Hidden : speedPanel, rig.View.SpeedViewEffect.State);

        rig.RunUntil(() => rig.Completions > 0);
        Assert.Equal(topScale, rig.Scales.Max(), 0.01f);
        Assert.Equal(1f, rig.TimeScale);
        rig.Run(0.3f);
        Assert.Equal(ShowHideState.Hidden, rig.View.SpeedViewEffect.State);
    }

    /// <summary>
    /// A throw from the hand, a push of the roll button while it flies, then two rethrows from the
    /// result: three completions, each handled once (one return to normal time each, one result
    /// shown each), the panel showing the last result, and a single usage event, for the start.
    /// </summary>
    [Fact]
    public void Each_completion_is_handled_once_across_two_rethrows()
    {
        using var rig = new PlayRig();
        var shown = 0;
        rig.View.ResultViewEffect.StateChanged += (_, state) => shown += state == ShowHideState.Shown ? 1 : 0;

        Assert.True(rig.Click(StartButtonName));
        Assert.True(rig.Click(RollButtonName));
        Assert.Equal("Hide Shown Hidden Hidden", rig.Panels);
        rig.RunToResult();
        for (var rethrow = 1; rethrow <= 2; rethrow++)
        {
            Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
            Assert.Equal("Hidden Shown Hidden Hide", rig.Panels);
            rig.RunToResult();
        }

        Assert.Equal((3, 3, 3), (rig.Completions, shown, rig.Scales.Count));
        Assert.All(rig.Scales, scale => Assert.Equal(1f, scale));
        var latest = rig.Player.Field.GetResult().Values.Select(v => v.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(string.Join("  ", latest), rig.View.ResultView.MultiResultPanel.ResultOverview.Value);
        Assert.Equal(["roll"], rig.Events);
    }

    /// <summary>Every throw from the hand is reported, rethrows never: two starts with a reroll between them send two events.</summary>
    [Fact]
    public void Only_a_throw_from_the_hand_is_reported()
    {
        using var rig = new PlayRig();
        Assert.True(rig.Click(StartButtonName));
        rig.RunToResult();
        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        rig.RunToResult();
        Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
        Assert.Equal(PlayerState.Idle, rig.Player.State);
        rig.Settle();
        Assert.Equal(Waiting, rig.Panels);
        Assert.True(rig.Click(StartButtonName));
        Assert.Equal(["roll", "roll"], rig.Events);
    }

    /// <summary>The roll panel is there from the press of start, or of reroll, until the first contact of a die with the tray, and not a frame longer.</summary>
    [Fact]
    public void The_roll_panel_goes_at_the_first_contact()
    {
        using var rig = new PlayRig();
        Assert.True(rig.Click(StartButtonName));
        RunToFirstContact(rig);
        rig.RunToResult();

        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        RunToFirstContact(rig);
    }

    /// <summary>
    /// A throw that comes to rest without a reported contact (dice pushed along the felt from where
    /// they lie, here forced asleep in mid-air) still takes the roll panel away with the result, and
    /// the next throw is followed as usual.
    /// </summary>
    [Fact]
    public void A_throw_that_ends_untouched_leaves_no_roll_panel_over_the_result()
    {
        using var rig = new PlayRig();
        Assert.True(rig.Click(StartButtonName));
        foreach (var dice in rig.Player.Field.Dices!)
            dice.RigidbodySleepExtension.Sleep();
        rig.RunToResult();
        Assert.Equal((0, "Hidden Hidden Hidden Shown"), (rig.Touches, rig.Panels));

        Assert.True(rig.Click(ResultPanelBuilder.RerollButtonName));
        RunToFirstContact(rig);
        rig.RunToResult();
        Assert.Equal((2, "Hidden Hidden Hidden Shown"), (rig.Scales.Count, rig.Panels));
    }

    /// <summary>
    /// The back key takes the dice back only from a result that is fully shown: not while the hand
    /// waits (the key is left to others: the quit question), not while the dice roll or the
    /// result still comes in (the play screen swallows it then).
    /// </summary>
    [Theory]
    [InlineData("waiting", PlayerState.Idle, true)]
    [InlineData("rolling", PlayerState.InGame, false)]
    [InlineData("result coming in", PlayerState.InGame, false)]
    [InlineData("result shown", PlayerState.Idle, false)]
    public void The_back_key_takes_the_dice_back_only_from_a_shown_result(string phase, PlayerState after, bool leftToOthers)
    {
        using var rig = new PlayRig();
        if (phase != "waiting")
            Assert.True(rig.Click(StartButtonName));
        if (phase == "rolling")
            rig.Run(0.5f);
        else if (phase == "result coming in")
            rig.RunUntil(() => rig.View.ResultViewEffect.State == ShowHideState.Show);
        else if (phase == "result shown")
            rig.RunToResult();

        rig.Press(Key.Escape);
        Assert.Equal((after, leftToOthers), (rig.Player.State, rig.QuitAsked));
        if (phase == "result shown")
            Assert.Equal("Show Hidden Hidden Hide", rig.Panels);
    }

    /// <summary>
    /// Space presses start or reroll, whichever is on screen, F the speed button; a key whose button
    /// is not there does nothing.
    /// </summary>
    [Theory]
    [InlineData("waiting", Key.Space, FastModeType.None, "Hide Shown Hidden Hidden")]
    [InlineData("rolling", Key.Space, FastModeType.None, "Hidden Hidden Hidden Hidden")]
    [InlineData("result shown", Key.Space, FastModeType.None, "Hidden Shown Hidden Hide")]
    [InlineData("waiting", Key.F, FastModeType.Hand, Waiting)]
    [InlineData("rolling", Key.F, FastModeType.Hand, "Hidden Hidden Hide Hidden")]
    public void The_keys_press_the_buttons_on_screen(string phase, Key key, FastModeType mode, string panels)
    {
        using var rig = new PlayRig(mode);
        if (phase != "waiting")
        {
            Assert.True(rig.Click(StartButtonName));
            rig.RunUntil(() => rig.Touches > 0);
        }

        if (phase == "result shown")
            rig.RunToResult();
        var scales = rig.Scales.Count;

        rig.Press(key);
        Assert.Equal(panels, rig.Panels);
        var thrown = phase != "waiting" || key == Key.Space;
        Assert.Equal(thrown ? ["roll"] : [], rig.Events);
        if (key == Key.F && phase == "rolling")
        {
            rig.Run(0.2f);
            Assert.True(rig.Scales.Count > scales && rig.TimeScale > 1f, "time did not speed up");
        }
    }

    /// <summary>Swipes over the area reach the hand and its info shows at once; with the dice out there is no area to swipe.</summary>
    [Fact]
    public void Swipes_change_the_hand_and_its_info()
    {
        using var rig = new PlayRig();
        Assert.Equal("D6 x 2", rig.View.HandInfo.Value);
        rig.Swipe(-Vector2.UnitY);
        Assert.Equal("D6 x 3", rig.View.HandInfo.Value);
        rig.Settle();
        Assert.True(rig.Click(StartButtonName));
        rig.Run(0.3f);
        Assert.False(rig.View.SlideArea.Node.ActiveInHierarchy);
    }

    /// <summary>A pointer swipe and an arrow key take one path: both come out of the view as the same swipe, and the hand follows each once.</summary>
    [Theory]
    [InlineData(Key.Down, 0f, -1f, "D6 x 3")]
    [InlineData(Key.Up, 0f, 1f, "D6 x 1")]
    public void A_swipe_of_the_pointer_and_an_arrow_key_go_through_the_view_alike(Key key, float x, float y, string after)
    {
        var seen = new List<string>();
        using (var rig = new PlayRig())
        {
            rig.View.InputSlided += s => seen.Add($"pointer {s.SlideDirection}");
            rig.Swipe(new Vector2(x, y));
            Assert.Equal(after, rig.View.HandInfo.Value);
        }

        using (var rig = new PlayRig())
        {
            rig.View.InputSlided += s => seen.Add($"key {s.SlideDirection}");
            rig.Press(key);
            Assert.Equal(after, rig.View.HandInfo.Value);
        }

        Assert.Equal(2, seen.Count);
        Assert.Equal(seen[0]["pointer ".Length..], seen[1]["key ".Length..]);
    }

    private static void RunToFirstContact(PlayRig rig)
    {
        var touches = rig.Touches;
        rig.RunUntil(() =>
        {
            if (rig.Touches == touches)
                Assert.Equal(ShowHideState.Shown, rig.View.RollViewEffect.State);
            return rig.Touches > touches;
        });
        Assert.Equal(ShowHideState.Hidden, rig.View.RollViewEffect.State);
    }
}
