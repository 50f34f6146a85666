/*
 * Opens the privacy dialog on top of the settings screen and checks its switch, its links and the
 * ways out of it. OpenPrivacy takes each test there by clicks and returns the view once the dialog
 * is fully open. The switch is tested in both directions: a click must write the setting, and a
 * write from outside must move the switch without a second write.
 */
using DiceTray.Engine.Input;
using DiceTray.Engine.Platform;
using DiceTray.Frame.Presenters;
using DiceTray.Play.Menu;
using DiceTray.Settings;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Settings;

/// <summary>The privacy dialog opened from the settings screen, in the real scene.</summary>
public sealed class PrivacyScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_shows_the_stored_choice_and_writes_each_change_at_once(bool stored)
    {
        using var rig = new PlayRig();
        // The choice is stored before the dialog opens, so the switch has to pick it up on
        // opening.
        GameSettings.PersonalizedAds = stored;
        var view = OpenPrivacy(rig);
        Assert.Equal(stored, view.PersonalizedAdsToggle.IsOn);
        var writes = new List<bool>();
        // Subscribing only now keeps the setup write above out of the list, which must end with
        // the click's single write.
        GameSettings.PersonalizedAdsChanged += writes.Add;

        Assert.True(rig.Click("personalized-ads"));

        Assert.Equal([!stored], writes);
        Assert.Equal(!stored, GameSettings.PersonalizedAds);
    }

    [Fact]
    public void A_change_made_elsewhere_moves_the_switch_without_writing_it_back()
    {
        using var rig = new PlayRig();
        GameSettings.PersonalizedAds = true;
        var view = OpenPrivacy(rig);
        var echoes = 0;
        // ValueChanged must stay silent when the store moves the switch.
        view.PersonalizedAdsToggle.ValueChanged += _ => echoes++;

        GameSettings.PersonalizedAds = false;

        Assert.False(view.PersonalizedAdsToggle.IsOn);
        Assert.Equal(0, echoes);
    }

    [Fact]
    public void The_links_open_the_policy_and_its_usage_data_section_through_the_opener()
    {
        using var rig = new PlayRig();
        var view = OpenPrivacy(rig);
        var opener = (RecordingAddressOpener)rig.Host.Device.Addresses;

        Assert.True(rig.Click("privacy-policy"));
        Assert.True(rig.Click("privacy-data"));

        Assert.Equal(["file", "file"], opener.Opened.Select(u => u.Scheme));
        Assert.All(opener.Opened, u => Assert.EndsWith("privacy.html", u.AbsolutePath));
        // Both links lead to the same local page; only the fragment sends the second one to its
        // section.
        Assert.Equal(["", "#usage-data"], opener.Opened.Select(u => u.Fragment));
        Assert.False(view.LinkFailedText.ActiveSelf);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("close")]
    public void Back_or_close_shuts_the_dialog_and_leaves_the_settings_open(string how)
    {
        using var rig = new PlayRig();
        OpenPrivacy(rig);
        var settings = rig.Find<ViewManager>().Menu!.SettingsPresenter;
        var privacy = Privacy(rig);

        if (how == "back")
            rig.Press(Key.Escape);
        else
            Assert.True(rig.Click(DiceTray.Settings.SettingsScreenBuilder.PrivacyPanelName + "-close"));
        rig.RunUntil(() => privacy.State == ViewState.Closed, 2f);

        Assert.Equal(ViewState.Opened, settings.State);
        // Click returns false for a control that cannot be pressed, which shows that the dialog is
        // really gone. The next click shows that the settings beneath take input again.
        Assert.False(rig.Click("personalized-ads"));
        Assert.True(rig.Click("privacy"));
    }

    private static PrivacyPolicyPresenter Privacy(Rigs.GameRig rig) =>
        rig.Find<ViewManager>().Menu!.SettingsPresenter.PrivacyPolicyPresenter;

    /// <summary>
    /// The settings screen must be open first, as the button that opens the dialog is on it.
    /// Waiting for Opened keeps callers from clicking during the transition.
    /// </summary>
    private static PrivacyPolicyView OpenPrivacy(Rigs.GameRig rig)
    {
        SettingsScreenTests.Open(rig);
        var presenter = Privacy(rig);
        Assert.True(rig.Click("privacy"));
        rig.RunUntil(() => presenter.State == ViewState.Opened, 2f);
        return rig.Find<PrivacyPolicyView>();
    }
}
