/*
 * Runs scripts through ScriptRig against the real game scene and then looks at the scene for their
 * effect. Run returns null when the script ends or quits, and the failure text when a step could
 * not be done. Each call parses a new script but continues in the same scene, so a test can run
 * one script to prepare, read the state, and run another to act.
 */
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Demo;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Play;

namespace DiceTray.Desktop.Tests.Scripting;

/// <summary>Every step against the game's own scene, headless, as the window would run it.</summary>
public sealed class ScriptStepTests
{
    [Fact]
    public void Roll_throws_the_hand_once_it_is_ready_and_wait_result_waits_for_the_result()
    {
        using var rig = new ScriptRig();

        // No wait is needed before roll: the step itself holds until the hand is ready to be
        // thrown.
        Assert.Null(rig.Run("roll; wait-result"));

        var controller = rig.Find<PlayerController>();
        Assert.Equal(PlayerState.InGame, controller.Player.State);
        Assert.Equal(ShowHideState.Shown, controller.PlayView.ResultViewEffect.State);
    }

    /// <summary>A step that cannot do its work fails the script with why; the window then exits with 1.</summary>
    [Theory]
    [InlineData("wait-result", "script step 1 (wait-result) failed: nothing was thrown: use roll (or click reroll) first.")]
    [InlineData("roll; wait-result; roll", "script step 3 (roll) failed: the dice are out on the tray: use click reroll, or click back first.")]
    [InlineData("wait 1; click reroll", "script step 2 (click reroll) failed: no shown UI node is named 'reroll'.")]
    [InlineData("click nothing-of-that-name", "no shown UI node is named 'nothing-of-that-name'.")]
    [InlineData("roll; wait 0.5; swipe up", "failed: no swipe area is shown.")]
    public void A_step_that_cannot_be_done_fails_the_script(string script, string failure)
    {
        using var rig = new ScriptRig();

        // Contains also fails on null, so a script that wrongly succeeds is caught here too.
        Assert.Contains(failure, rig.Run(script));
    }

    [Fact]
    public void Click_refuses_a_node_that_another_screen_covers()
    {
        using var rig = new ScriptRig(new GameSceneOptions { Demo = true });

        // F1 opens the demo panel, whose 'window' then lies over the start button. The click has
        // to be refused rather than land on the panel, and the player staying idle shows that
        // nothing was thrown.
        Assert.Equal("script step 3 (click start) failed: 'start' is covered by 'window' at its centre.", rig.Run("wait 1; key F1; click start"));
        Assert.Equal(PlayerState.Idle, rig.Find<PlayerController>().Player.State);
    }

    [Fact]
    public void Click_presses_a_shown_button_through_the_pointer()
    {
        using var rig = new ScriptRig();

        // The closing wait gives the dice time to return, since the player is not expected to be
        // idle in the frame of the click.
        Assert.Null(rig.Run("roll; wait-result; click back; wait 1"));

        Assert.Equal(PlayerState.Idle, rig.Find<PlayerController>().Player.State);
    }

    [Theory]
    [InlineData("swipe down", 1)]
    [InlineData("swipe up", -1)]
    [InlineData("key Down", 1)]
    public void Swipes_and_arrow_keys_change_the_hand(string step, int change)
    {
        using var rig = new ScriptRig();
        // Lets the scene settle first, so that the count read below is that of a hand at rest.
        Assert.Null(rig.Run("wait 1"));
        var hand = rig.Find<PlayerController>().Player.Hand;
        // The hand is a live object that the next script changes, so its count has to be copied
        // before that script runs.
        var count = hand.Count;

        Assert.Null(rig.Run($"{step}; wait 1"));

        Assert.Equal((count + change, DiceHandState.Idle), (hand.Count, hand.State));
    }

    [Fact]
    public void Wait_runs_its_seconds_of_frames_and_quit_ends_the_run()
    {
        using var rig = new ScriptRig();

        // The blank piece after the last semicolon is no step, so it does not break the rule that
        // nothing may follow quit.
        Assert.Null(rig.Run("wait 0.5; quit; "));

        // Half a second is 30 frames at 60 a second. The one more is the frame in which quit is
        // asked for: the rig still steps it before its loop sees the request.
        Assert.Equal(30 + 1, rig.Frames);
        Assert.True(rig.Host.QuitRequested);
    }

    [Fact]
    public void Screenshot_waits_for_the_drawn_frame_and_fails_when_the_image_cannot_be_written()
    {
        using var rig = new ScriptRig();
        Assert.Null(rig.Run("screenshot shots/a.png"));
        // The relative path in the script reaches the writer as a full path.
        Assert.Equal([Path.GetFullPath("shots/a.png")], rig.Shots);

        // The rig captures after stepping the frame, so the screenshot step has to stay open until
        // then for the writer's error to become its own.
        rig.ShotError = "could not write 'b.png'.";
        Assert.Equal("script step 1 (screenshot b.png) failed: could not write 'b.png'.", rig.Run("screenshot b.png"));
    }

    /// <summary>
    /// The controls demo over a shown result: Space behind it throws nothing, the back key closes it
    /// and leaves the result; the next back key takes the dice back into the hand.
    /// </summary>
    [Fact]
    public void Keys_go_to_the_panel_in_front_before_the_play_screen()
    {
        using var rig = new ScriptRig(new GameSceneOptions { Demo = true });
        Assert.Null(rig.Run("roll; wait-result"));
        var controller = rig.Find<PlayerController>();
        // Kept by reference for the Same check below: an equal result from a second throw would
        // not pass as this one.
        var result = controller.PlayView.ResultView.Result.Values;

        Assert.Null(rig.Run("key F1; wait 0.5; key Space; key Escape; wait 0.5"));

        Assert.False(rig.Find<DemoPanel>().IsOpen);
        Assert.Same(result, controller.PlayView.ResultView.Result.Values);
        Assert.Equal((PlayerState.InGame, ShowHideState.Shown), (controller.Player.State, controller.PlayView.ResultViewEffect.State));
        // The panel used up the Escape. Left unhandled, it would have counted as a back key that
        // no screen wanted.
        Assert.False(rig.Host.UI.BackUnhandled);

        Assert.Null(rig.Run("key Escape; wait 1"));

        Assert.Equal((PlayerState.Idle, DiceHandState.Idle), (controller.Player.State, controller.Player.HandState));
    }

    [Theory]
    [InlineData("point 0 0", -1f, 1f)]
    [InlineData("point 1 1", 1f, -1f)]
    public void Point_moves_the_pointer_and_the_camera_tilt_follows_it(string step, float x, float y)
    {
        using var rig = new ScriptRig();

        Assert.Null(rig.Run($"{step}; wait 1"));

        var reading = Engine.Input.Accelerometer.Of(rig.Host).Read(rig.Host);
        // The script counts shares from the top left with Y down, the reading runs from -1 to 1
        // with Y up, so "0 0" becomes (-1, 1). Scaled by the root of one half, about 0.707, a
        // corner gives a tilt of length 1.
        Assert.Equal(new System.Numerics.Vector2(x, y) * MathF.Sqrt(0.5f), new System.Numerics.Vector2(reading.X, reading.Y));
        var camera = rig.Find<DiceTray.Effects.ParallaxCamera>();
        Assert.Equal(reading, camera.LastAcceleration);
    }
}
