/*
 * Opens the settings screen in a running scene, clicks its rows by name, and compares the controls
 * with GameSettings and the events it raises. Open brings a test to the fully opened screen, and
 * Record collects later writes as short texts, so that both their order and their absence can be
 * checked. The remaining tests cover the hand mode switch, the links, the way to the tutorial and
 * the layout at several window sizes.
 */
using DiceTray.Core.Hand;
using DiceTray.Core.Strategies;
using DiceTray.Engine.Platform;
using DiceTray.Frame.Presenters;
using DiceTray.Play.Menu;
using DiceTray.Settings;
using DiceTray.Tests.Play.Presenter;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Settings;

/// <summary>The settings screen in the real scene: its rows read and write the settings store.</summary>
public sealed class SettingsScreenTests
{
    [Fact]
    public void A_fresh_install_shows_the_default_of_every_row_and_filling_them_writes_nothing()
    {
        using var rig = new GameRig();
        rig.Run(1f);
        // Recording starts before the screen opens, so a row that wrote its value back while being
        // filled would be caught.
        var writes = Record();

        var view = Open(rig);

        // The numbers are option positions, in the order of the rows listed below them. Music
        // shows 1 because the sound is on with song 1, position 0 being off; language shows 0 for
        // English.
        Assert.Equal(
            [1, 0, 1, 1, 1, 0, 1, 1, 1, 1],
            new[] { view.FastModeType, view.FastModeSpeed!, view.Music, view.EffectSounds, view.UISounds, view.Language, view.Parallax, view.DiceEffects, view.FieldEffects, view.Shadows }.Select(r => r.Toggle.Value));
        Assert.Empty(writes);
        Assert.Equal("v. 0.0.0", rig.Find<SettingsView>().VersionText.Node.GetRequiredComponent<Engine.UI.Text>().Value);
    }

    [Fact]
    public void Three_presses_of_the_fast_mode_button_go_from_button_to_always_off_and_button_writing_each()
    {
        // The rig starts from Hand, so three presses go once round the cycle and end where they
        // began, at position 1.
        using var rig = new PlayRig(fastMode: FastModeType.Hand);
        var view = Open(rig);
        var seen = new List<FastModeType>();
        GameSettings.FastModeTypeChanged += seen.Add;

        for (var i = 0; i < 3; i++)
            Assert.True(rig.Click("fast-mode-next"));

        Assert.Equal([FastModeType.Auto, FastModeType.None, FastModeType.Hand], seen);
        Assert.Equal(1, view.FastModeType.Toggle.Value);
    }

    [Theory]
    [InlineData(0, "volume False, song 0")]
    [InlineData(2, "volume True, song 2")]
    public void Choosing_a_music_option_writes_the_volume_then_the_tune(int option, string expected)
    {
        using var rig = new PlayRig();
        Open(rig);
        var writes = Record();

        Assert.True(rig.Click($"music-{option}"));

        // Each choice writes both settings. Option 0 turns the volume off and stores song 0,
        // option 2 turns it on and stores song 2, and the joined text fixes the order as volume
        // first.
        Assert.Equal(expected, string.Join(", ", writes));
    }

    [Fact]
    public void A_press_on_an_option_chooses_it_and_a_press_on_the_chosen_one_moves_on_with_the_highlight_sliding_there()
    {
        using var rig = new PlayRig();
        var view = Open(rig);
        var row = view.Language.Toggle;

        Assert.True(rig.Click("language-1"));
        Assert.Equal((1, GameLanguage.Russian), (row.Value, GameSettings.Language));
        // One frame must leave the highlight under way. Its left anchor travels from 0 to 0.5, as
        // each of the two options takes half of the row, so any value strictly between shows that
        // it slides and does not jump.
        rig.Step();
        Assert.InRange(row.Slider.AnchorMin.X, 0.01f, 0.49f);
        rig.Run(0.2f);
        Assert.Equal((0.5f, 1f), (row.Slider.AnchorMin.X, row.Slider.AnchorMax.X));

        // Option 1 is already chosen, so this press moves on, and with two options it wraps round
        // to 0.
        Assert.True(rig.Click("language-1"));
        Assert.Equal((0, GameLanguage.English, true, false), (row.Value, GameSettings.Language, row.Toggles[0].Toggle.IsOn, row.Toggles[1].Toggle.IsOn));
    }

    [Fact]
    public void The_hand_mode_switch_sets_the_mode_and_greys_while_the_hand_changes()
    {
        using var rig = new PlayRig();
        var view = Open(rig);

        Assert.True(rig.Click("preset-mode"));
        Assert.Equal(DiceHandMode.Preset, rig.Player.HandMode);
        // The change takes time, and the switch stays locked until the hand is idle again. Settle
        // has to come before the last check.
        Assert.NotEqual(DiceHandState.Idle, rig.Player.HandState);
        Assert.False(view.PresetModeToggle.Interactable);
        rig.Settle();
        Assert.Equal((true, true), (view.PresetModeToggle.IsOn, view.PresetModeToggle.Interactable));
    }

    [Fact]
    public void Links_open_the_local_documents_and_the_makers_pages()
    {
        using var rig = new PlayRig();
        var view = Open(rig);
        var opener = (RecordingAddressOpener)rig.Host.Device.Addresses;

        // The order of the links matters, since the checks below go by position. The second
        // argument names the link in a failure message.
        foreach (var link in new[] { "music-credits", "help", "developer", "other-app" })
            Assert.True(rig.Click(link), link);

        Assert.Equal(["file", "file", "https", "https"], opener.Opened.Select(u => u.Scheme));
        Assert.EndsWith("help.html", opener.Opened[1].AbsolutePath);
        Assert.False(view.LinkFailedText.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_button_closes_the_screen()
    {
        using var rig = new PlayRig();
        Open(rig);
        var presenter = rig.Find<ViewManager>().Menu!.SettingsPresenter;

        Assert.True(rig.Click("tutorial"));

        // The state is read straight after the click with no frame run, so it is Close, with the
        // screen on its way out, and not yet Closed.
        Assert.Equal(ViewState.Close, presenter.State);
    }

    /// <summary>
    /// How many of the eleven rows a window shows without scrolling: in a wide one the links stand
    /// beside the list and it runs the panel's height; a portrait one shows them all, the longer
    /// rows with their names above their options.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 9, true)]
    [InlineData(2560, 1440, 9, true)]
    [InlineData(640, 360, 3, false)]
    [InlineData(720, 1280, 11, false)]
    public void The_list_shows_as_many_rows_as_the_window_leaves_room_for(int width, int height, int rows, bool linksBeside)
    {
        using var rig = new GameRig();
        // The window is resized before the scene runs and the screen opens, so the layout is built
        // for the new size.
        rig.Host.Screen.Resize(width, height);
        rig.Run(1f);
        var view = Open(rig);
        rig.Step();

        var content = view.Node.Find($"{SettingsScreenBuilder.PanelName}/window/content")!;
        var list = content.Find("settings-list")!.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().WorldRect;
        var shown = content.Find("settings-list/content")!.Children.Count(row =>
        {
            // A row counts only if it lies wholly inside the list, with half a unit of tolerance
            // for rounding at either edge.
            var box = row.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().WorldRect;
            return box.Y >= list.Y - 0.5f && box.Y + box.Height <= list.Y + list.Height + 0.5f;
        });
        // The expected number is a minimum, so a layout that fits more rows passes too.
        Assert.True(shown >= rows, $"{shown} rows show at {width}×{height}");
        var links = content.Find("links/privacy")!.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().WorldRect;
        // The links stand beside the list when their left edge is at or past its right one: for a
        // list at 100 and 500 wide, from 600 on.
        Assert.Equal(linksBeside, links.X >= list.X + list.Width);
    }

    /// <summary>
    /// Other test classes use this too. The menu must be ready for the click, so the tests here
    /// that build a plain GameRig run it for a second first.
    /// </summary>
    internal static SettingsView Open(GameRig rig)
    {
        var presenter = rig.Find<ViewManager>().Menu!.SettingsPresenter;
        Assert.True(rig.Click(MenuBuilder.SettingsName));
        rig.RunUntil(() => presenter.State == ViewState.Opened, 2f);
        return rig.Find<SettingsView>();
    }

    /// <summary>Every write to the settings the screen makes, in order.</summary>
    private static List<string> Record()
    {
        // The list is returned while the handlers still fill it, so a test calls this before the
        // action and reads the list afterwards. Anything written earlier, such as setup, is not in
        // it.
        var writes = new List<string>();
        GameSettings.FastModeTypeChanged += v => writes.Add($"fast {v}");
        GameSettings.FastModeSpeedChanged += v => writes.Add($"speed {v}");
        GameSettings.MusicVolumeChanged += v => writes.Add($"volume {v}");
        GameSettings.MusicSongChanged += v => writes.Add($"song {v}");
        GameSettings.EffectSoundVolumeChanged += v => writes.Add($"effects {v}");
        GameSettings.UISoundVolumeChanged += v => writes.Add($"ui {v}");
        GameSettings.LanguageChanged += v => writes.Add($"language {v}");
        GameSettings.ParallaxEffectEnabledChanged += v => writes.Add($"parallax {v}");
        GameSettings.DiceEffectsEnabledChanged += v => writes.Add($"dice {v}");
        GameSettings.FieldEffectsEnabledChanged += v => writes.Add($"field {v}");
        GameSettings.ShadowEffectsEnabledChanged += v => writes.Add($"shadows {v}");
        return writes;
    }
}
