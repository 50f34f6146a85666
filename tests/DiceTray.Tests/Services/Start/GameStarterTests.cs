/*
 * Plays the start sequence in a whole game scene and compares what the player sees with what lands
 * in the stored preferences. Each test builds its own GameRig, advances it by seconds with Run or
 * RunUntil, and presses buttons by name, so the order of waits and clicks matters. The two
 * preference keys pick the path: on a fresh store the question and then the tutorial come, and
 * with both keys at 1 neither does. Further cases hold the scene back from being ready, decline
 * the question, and replay the tutorial from the settings.
 */
using DiceTray.Core.Player;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Platform;
using DiceTray.Frame.Presenters;
using DiceTray.Play;
using DiceTray.Play.Menu;
using DiceTray.Services;
using DiceTray.Services.Messages;
using DiceTray.Services.Start;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Services.Start;

/// <summary>The start of a player's run: the cover, the consent question and the first tutorial.</summary>
public sealed class GameStarterTests
{
    /// <summary>
    /// A rig built without these options reports the starter as done with its cover hidden, so a
    /// test of the sequence has to pass them.
    /// </summary>
    private static readonly GameSceneOptions _playerRun = new() { StartSequence = true };

    [Fact]
    public void A_first_start_fades_the_cover_asks_for_consent_and_runs_the_tutorial_panel_by_panel_storing_both_answers()
    {
        using var rig = new GameRig(scene: _playerRun);
        var starter = rig.Find<GameStarter>();
        Assert.Equal(ShowHideState.Shown, starter.Background.State);
        rig.RunUntil(() => MessageManager.IsShowing, 2f, "the consent question");
        Assert.Equal(ShowHideState.Hidden, starter.Background.State);
        rig.Run(0.5f);
        Assert.True(rig.Click(MessageManagerTemplate.InfoButtonName));
        // Assert.Single proves that one address was opened and hands it over for the check of its
        // path.
        Assert.EndsWith("privacy.html", Assert.Single(((RecordingAddressOpener)rig.Host.Device.Addresses).Opened).AbsolutePath);
        // Looking at the policy is not an answer, so the key must still read 0 here.
        Assert.Equal(0, rig.Host.Preferences.GetInt(GameStarter.PrivacyAcceptKey));

        Assert.True(rig.Click(MessageManagerTemplate.YesButtonName));
        // No frame runs between the click and this check, so the answer has to be stored by the
        // click itself.
        Assert.Equal(1, rig.Host.Preferences.GetInt(GameStarter.PrivacyAcceptKey));
        var tutorial = starter.Tutorial;
        Assert.True(tutorial.IsRunning);

        // A panel still coming in cannot be confirmed; once shown, Enter confirms it.
        Assert.False(tutorial.ConfirmButton.Interactable);
        rig.Press(Key.Enter);
        Assert.Equal(0, tutorial.Step);
        // Each pass has to wait, because the next panel cannot be confirmed while it comes in. The
        // index doubles as the expected Step, and only the last one, Length - 1, carries the
        // closing text on its button.
        for (var step = 0; step < StartTexts.Steps.Length; step++)
        {
            rig.RunUntil(() => tutorial.ConfirmButton.Interactable, 2f, $"panel {step}");
            Assert.Equal(step, tutorial.Step);
            Assert.Equal(step == StartTexts.Steps.Length - 1 ? "Let's roll!" : "Got it", tutorial.ConfirmText!.StandartText);
            Assert.True(rig.Click(StartBuilder.ConfirmName));
        }

        // The last click does not store completion; the key changes by the time the chain reports
        // that it is done.
        Assert.Equal(0, rig.Host.Preferences.GetInt(GameStarter.TutorialCompleteKey));
        rig.RunUntil(() => starter.IsDone, 2f, "the end of the chain");
        Assert.Equal(1, rig.Host.Preferences.GetInt(GameStarter.TutorialCompleteKey));
        Assert.False(tutorial.IsRunning);
    }

    /// <summary>
    /// The cover stays up, fully shown, for as long as the device says the scene is not drawn at its
    /// working pace yet, and fades once it is; a device that never says so still gets the game after
    /// the longest wait.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cover_stays_until_the_scene_is_ready_and_no_longer_than_the_longest_wait(bool becomesReady)
    {
        // The device is set to not ready through prepare, so that the cover does not start to fade
        // before the test takes hold.
        using var rig = new GameRig(scene: _playerRun, prepare: host => host.Device.SceneReady = false);
        var starter = rig.Find<GameStarter>();

        rig.Run(3f);
        Assert.Equal(ShowHideState.Shown, starter.Background.State);
        Assert.False(MessageManager.IsShowing);
        // Three seconds are already spent. The ready case runs no frame before the next check, and
        // the other runs MaxCoverSeconds - 3 - 0.1 more, which stops a tenth of a second short of
        // the limit. The cover must still be up in both.
        if (becomesReady)
            rig.Host.Device.SceneReady = true;
        else
            rig.Run((float)GameStarter.MaxCoverSeconds - 3f - 0.1f);
        Assert.Equal(ShowHideState.Shown, starter.Background.State);

        rig.RunUntil(() => MessageManager.IsShowing, 2f, "the consent question");
        Assert.Equal(ShowHideState.Hidden, starter.Background.State);
    }

    [Fact]
    public void A_second_start_asks_nothing()
    {
        // The value 1 under each key is what the first test sees stored after a full run.
        using var rig = new GameRig(scene: _playerRun, prepare: host =>
        {
            host.Preferences.SetInt(GameStarter.PrivacyAcceptKey, 1);
            host.Preferences.SetInt(GameStarter.TutorialCompleteKey, 1);
        });
        var starter = rig.Find<GameStarter>();

        rig.RunUntil(() => starter.IsDone, 2f);

        Assert.False(MessageManager.IsShowing);
        Assert.False(starter.Tutorial.IsRunning);
    }

    [Fact]
    public void Declining_quits_and_stores_nothing_and_the_back_key_is_no_decline()
    {
        using var rig = new GameRig(scene: _playerRun);
        rig.RunUntil(() => MessageManager.IsShowing, 2f);
        rig.Run(0.5f);

        rig.Press(Key.Escape);
        // Escape must neither quit nor dismiss the box, which has to stay for an explicit answer.
        Assert.Equal((false, ShowHideState.Shown), (rig.Host.QuitRequested, MessageManager.Instance.YesNoMessageBox.Effect.State));

        Assert.True(rig.Click(MessageManagerTemplate.NoButtonName));

        Assert.True(rig.Host.QuitRequested);
        // HasKey tells a key that was never written from one stored as 0, which GetInt alone would
        // not.
        Assert.False(rig.Host.Preferences.HasKey(GameStarter.PrivacyAcceptKey));
        Assert.False(rig.Find<GameStarter>().Tutorial.IsRunning);
    }

    [Fact]
    public void A_run_without_the_sequence_shows_no_cover_and_the_tutorial_replayed_from_settings_leaves_its_key_alone()
    {
        using var rig = new GameRig();
        rig.Run(1f);
        var starter = rig.Find<GameStarter>();
        Assert.Equal((true, ShowHideState.Hidden, false), (starter.IsDone, starter.Background.State, MessageManager.IsShowing));

        var settings = rig.Find<ViewManager>().Menu!.SettingsPresenter;
        Assert.True(rig.Click(MenuBuilder.SettingsName));
        rig.RunUntil(() => settings.State == ViewState.Opened, 2f);
        Assert.True(rig.Click("tutorial"));
        // The tutorial is awaited first, and by the time it runs the settings screen must have
        // closed completely.
        rig.RunUntil(() => starter.Tutorial.IsRunning, 2f, "the replay");
        Assert.Equal(ViewState.Closed, settings.State);

        // Escape passes over the rest, once the panel in front may be confirmed.
        rig.RunUntil(() => starter.Tutorial.ConfirmButton.Interactable, 2f);
        rig.Press(Key.Escape);
        rig.RunUntil(() => !starter.Tutorial.IsRunning, 2f);
        // The same Escape must not also reach the game's own question about quitting.
        Assert.False(rig.QuitAsked);
        Assert.False(rig.Host.Preferences.HasKey(GameStarter.TutorialCompleteKey));
    }
}
