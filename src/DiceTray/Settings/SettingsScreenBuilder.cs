using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Services;
using static DiceTray.Interface.InterfaceMetrics;

namespace DiceTray.Settings;

/// <summary>
/// Builds the settings screen on its own canvas: a scrolling column with a row for every setting
/// (its name, its options side by side under a sliding highlight, and a › button that moves to the
/// next option), the hand-mode switch, the links and the version. S opens it from the play screen
/// through the menu and closes it again.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string CanvasName = "SettingsScreen";
    public const string PanelName = "settings-panel";
    public const string PrivacyCanvasName = "PrivacyScreen";
    public const string PrivacyPanelName = "privacy-panel";

    // A row and a link are as tall as any control of the kit, so a finger or a pointer hits them alike.
    private const float RowHeight = ControlHeight;
    private const float LinkHeight = ControlHeight;

    private static readonly AlphaShowHideSettings _fade = Fades.Of(0.18f, 0.12f);

    // A small dialog over the settings: the three controls and the failure line.
    private static readonly Vector2 _privacyDialog = new(560f, 290f);

    public static SettingsView Build(Node parent, ReferencesData references, int tunes) =>
        parent.Host.Scene.Build(() => BuildScreen(parent, references, tunes));

    private static SettingsView BuildScreen(Node parent, ReferencesData references, int tunes)
    {
        var (canvas, panel) = Widgets.PanelScreen(parent, CanvasName, PanelName, SettingsTexts.Title, KeyAction.Settings);
        var content = Widgets.Item(panel.Body, "content", flexibleHeight: 1f).Node;
        var listAt = RectTransform.Create(content, "settings-list");
        var list = Widgets.ScrollList(listAt, spacing: 6f).Node;

        // On a plate: the switch's box is the list's own colour.
        var modePlate = Widgets.Item(list, "preset-mode-plate", height: RowHeight).Node;
        modePlate.AddComponent(new Image { Color = InterfacePalette.Raised, CornerRadius = Radius });
        var presetMode = Widgets.ToggleRow(Widgets.Fill(modePlate, "preset-mode", left: 8f, right: 8f, top: 8f, bottom: 8f), SettingsTexts.PresetMode);
        var fastMode = Row(list, "fast-mode", SettingsTexts.FastMode, Options(SettingsTexts.FastModeNone, SettingsTexts.FastModeHand, SettingsTexts.FastModeAuto));
        var speed = Row(list, "fast-speed", SettingsTexts.FastSpeed, [(SettingsTexts.FastSpeedOption, 2), (SettingsTexts.FastSpeedOption, 3), (SettingsTexts.FastSpeedOption, 4), (SettingsTexts.FastSpeedOption, 5)]);
        var musicOptions = new List<(string, object?)> { (SettingsTexts.MusicOff, null) };
        for (var tune = 1; tune < tunes; tune++)
            musicOptions.Add((SettingsTexts.MusicSong, tune));
        var music = Row(list, "music", SettingsTexts.Music, musicOptions);
        var effects = Row(list, "effect-sounds", SettingsTexts.EffectSounds, OffOn());
        var ui = Row(list, "ui-sounds", SettingsTexts.UISounds, OffOn());
        var language = Row(list, "language", SettingsTexts.Language, Options(SettingsTexts.English, SettingsTexts.Russian));
        var parallax = Row(list, "parallax", SettingsTexts.Parallax, OffOn());
        var dice = Row(list, "dice-effects", SettingsTexts.DiceEffects, OffOn());
        var field = Row(list, "field-effects", SettingsTexts.FieldEffects, OffOn());
        var shadows = Row(list, "shadows", SettingsTexts.Shadows, OffOn());

        // The links stay in sight beside or under the list, the version under both.
        var linkGrid = RectTransform.Create(content, "links");
        linkGrid.Node.AddComponent(new GridLayoutGroup { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, Spacing = new Vector2(SettingsLayout.Gap, SettingsLayout.Gap) });
        var privacy = Widgets.Button(RectTransform.Create(linkGrid.Node, "privacy"), SettingsTexts.Privacy, ButtonStyle.Quiet);
        var tutorial = Widgets.Button(RectTransform.Create(linkGrid.Node, "tutorial"), SettingsTexts.Tutorial, ButtonStyle.Quiet);
        var help = Widgets.Button(RectTransform.Create(linkGrid.Node, "help"), SettingsTexts.Help, ButtonStyle.Quiet);
        var credits = Widgets.Button(RectTransform.Create(linkGrid.Node, "music-credits"), SettingsTexts.MusicCredits, ButtonStyle.Quiet);
        var developer = Widgets.Button(RectTransform.Create(linkGrid.Node, "developer"), SettingsTexts.Developer, ButtonStyle.Quiet);
        var other = Widgets.Button(RectTransform.Create(linkGrid.Node, "other-app"), SettingsTexts.OtherApp, ButtonStyle.Quiet);
        content.AddComponent(new SettingsLayout { List = listAt, LinkGrid = linkGrid });
        var footer = Widgets.Item(panel.Body, "footer", height: 24f).Node;
        Widgets.Row(footer, expand: false).ChildForceExpandHeight = true;
        var version = Widgets.Caption(Widgets.Item(footer, "version", width: 110f), TextStyle.Muted, SettingsTexts.Version, "");
        var failed = Widgets.Caption(Widgets.Item(footer, "link-failed", flexibleWidth: 1f), TextStyle.Muted, SettingsTexts.LinkFailed);

        var view = canvas.AddComponent(new SettingsView
        {
            CloseButton = panel.Close,
            PrivacyPolicyButton = privacy,
            TutorialButton = tutorial,
            MusicReferenceButton = credits,
            DeveloperButton = developer,
            PinwheelsButton = other,
            HelpButton = help,
            VersionText = version.Node.GetRequiredComponent<LocalizedFormat>(),
            LinkFailedText = failed.Node,
            PresetModeToggle = presetMode,
            FastModeType = fastMode,
            FastModeSpeed = speed,
            Music = music,
            EffectSounds = effects,
            UISounds = ui,
            Language = language,
            Parallax = parallax,
            DiceEffects = dice,
            FieldEffects = field,
            Shadows = shadows,
            PrivacyPolicyView = BuildPrivacyScreen(parent, references),
            RefData = references,
        });
        view.Effect = Widgets.Fade(panel.Root, _fade, ShowHideState.Hidden);
        failed.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// The privacy dialog on its own canvas, built after the settings so that it stands over them.
    /// The scrim settles before the window fades in and stays until the window has gone.
    /// </summary>
    private static PrivacyPolicyView BuildPrivacyScreen(Node parent, ReferencesData references)
    {
        var canvas = Widgets.Screen(parent, PrivacyCanvasName, ScreenOrder.Panels);
        var panel = Widgets.Panel(canvas, PrivacyPanelName, SettingsTexts.PrivacyTitle, dialog: _privacyDialog);
        var ads = Widgets.ToggleRow(Widgets.Item(panel.Body, "personalized-ads", height: RowHeight), SettingsTexts.PersonalizedAds);
        var policy = Widgets.Button(Widgets.Item(panel.Body, "privacy-policy", height: LinkHeight), SettingsTexts.PrivacyPolicy, ButtonStyle.Quiet);
        var data = Widgets.Button(Widgets.Item(panel.Body, "privacy-data", height: LinkHeight), SettingsTexts.PrivacyData, ButtonStyle.Quiet);
        var failed = Widgets.Caption(Widgets.Item(panel.Body, "privacy-link-failed", height: 24f), TextStyle.Muted, SettingsTexts.LinkFailed);

        var view = canvas.AddComponent(new PrivacyPolicyView
        {
            PrivacyDataButton = data,
            PersonalizedAdsToggle = ads,
            PrivacyPolicyButton = policy,
            CloseButton = panel.Close,
            LinkFailedText = failed.Node,
            Model = new PrivacyPolicyModel(references.PrivacyPolicyUrl, references.PrivacyDataUrl),
        });
        var background = Widgets.Fade(panel.Root, _fade, ShowHideState.Hidden);
        var content = Widgets.Fade(panel.Body, _fade, ShowHideState.Hidden);
        // The scrim's node switches the whole dialog on and off; the window only fades.
        content.ChangeActive = false;
        panel.Body.SetActive(true);
        view.Effect = panel.Root.AddComponent(new IngamePanelShowHide(background, content) { ChangeActive = false });
        failed.Node.SetActive(false);
        return view;
    }

    private static List<(string, object?)> Options(params string[] ids)
    {
        var options = new List<(string, object?)>();
        foreach (var id in ids)
            options.Add((id, null));
        return options;
    }

    private static List<(string, object?)> OffOn() => Options(SettingsTexts.Off, SettingsTexts.On);

    /// <summary>The setting's name, its options over a well with the sliding highlight, and the › button; the name goes above the rest in a narrow window.</summary>
    private static SettingsRow Row(Node list, string name, string captionId, List<(string Id, object? Argument)> options)
    {
        var row = Widgets.Item(list, name, height: RowHeight).Node;
        var caption = RectTransform.Create(row, "name");
        Widgets.Caption(caption, TextStyle.Body, captionId);

        var well = RectTransform.Create(row, "options").Node;
        well.AddComponent(new Image { Color = InterfacePalette.Well, CornerRadius = Radius });
        var slider = Widgets.Fill(well, "highlight");
        slider.Node.AddComponent(new Image { Color = InterfacePalette.Accent, CornerRadius = Radius, RaycastTarget = false });
        var cells = Widgets.Fill(well, "cells").Node;
        Widgets.Row(cells, spacing: 0f);

        var toggles = new List<ToggleExtension>();
        for (var i = 0; i < options.Count; i++)
            toggles.Add(Option(cells, $"{name}-{i}", options[i].Id, options[i].Argument));

        var nextAt = RectTransform.Create(row, $"{name}-next");
        var next = Widgets.IconButton(nextAt, "›", ButtonStyle.Quiet);
        row.AddComponent(new SettingsRowLayout
        {
            Row = row.GetRequiredComponent<RectTransform>(),
            Name = caption,
            Options = well.GetRequiredComponent<RectTransform>(),
            Next = nextAt,
            OptionCount = options.Count,
        });
        var group = row.AddComponent(new ToggleGroupExtension(toggles, slider));
        return new SettingsRow(group, next);
    }

    /// <summary>An option: the whole cell takes the click; its caption is ink when chosen, muted when not.</summary>
    private static ToggleExtension Option(Node cells, string name, string captionId, object? argument)
    {
        var cell = Widgets.Item(cells, name).Node;
        cell.AddComponent(new HitArea());
        var toggle = cell.AddComponent(new Toggle());
        object?[] arguments = argument is null ? [] : [argument];
        var chosen = Widgets.Caption(Widgets.Fill(cell, "chosen"), TextStyle.Caption(TextSize), captionId, arguments);
        var other = Widgets.Caption(Widgets.Fill(cell, "other"), TextStyle.Caption(TextSize) with { Color = InterfacePalette.Muted, Bold = false }, captionId, arguments);
        chosen.RaycastTarget = false;
        other.RaycastTarget = false;
        return cell.AddComponent(new ToggleExtension { Toggle = toggle, SelectedGraphic = chosen.Node, DeselectedGraphic = other.Node });
    }
}
