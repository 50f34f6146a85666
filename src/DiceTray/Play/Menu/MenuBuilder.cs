using System.Numerics;
using DiceTray.Customization;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Settings;
using DiceTray.Statistics;

namespace DiceTray.Play.Menu;

/// <summary>
/// Builds the menu on the play screen's canvas: the key hint across the top, a column of buttons in
/// the top-right corner under it (settings, history, dice colours, tray, presets when the scene has that screen) and the
/// hand-mode switch under them. Their keys (S, H, C, T, P and M for the switch, from the key table)
/// press the buttons and flip the switch; each shows on a key top to the left of its control.
/// </summary>
public static class MenuBuilder
{
    public const string PanelName = "menu";
    public const string SettingsName = "settings";
    public const string StatisticsName = "statistics";
    public const string DiceName = "dice-customization";
    public const string FieldName = "field-customization";
    public const string PresetsName = "presets";
    public const string ModeName = "mode";
    public const string KeyHintName = "key-hint";

    // Where the stand-in buttons stood: clear of the key hint above and of the felt's framing.
    private const float Width = 168f;
    private const float Height = 44f;
    private const float Margin = 16f;
    private const float Top = 80f;
    private const float Gap = 8f;
    private const float KeyCapGap = 6f;
    private const float ModeCaptionSize = InterfaceMetrics.SmallestText;

    // Back in less time than a screen takes to go, so the buttons answer as soon as it has gone.
    private static readonly AlphaShowHideSettings _fade = Fades.Of(0.1f, 0.12f);

    public readonly record struct Screens(SettingsView Settings, StatisticView Statistic, ColorCustomizationView Dice, ColorCustomizationView Field);

    /// <param name="more">The menu's further screens: a button each, under the built-in ones.</param>
    public static IngameMenuView Build(Node playCanvas, Screens screens, bool presets, IReadOnlyList<MenuScreen>? more = null) =>
        playCanvas.Host.Scene.Build(() =>
        {
            var panel = Widgets.Fill(playCanvas, PanelName).Node;
            var hint = KeyHint(panel);
            var row = 0;
            var settings = Button(panel, SettingsName, MenuTexts.Settings, KeyAction.Settings, row++);
            var statistic = Button(panel, StatisticsName, MenuTexts.Statistics, KeyAction.History, row++);
            var dice = Button(panel, DiceName, MenuTexts.Dice, KeyAction.DiceColors, row++);
            var field = Button(panel, FieldName, MenuTexts.Field, KeyAction.Tray, row++);
            var preset = presets ? Button(panel, PresetsName, MenuTexts.Presets, KeyAction.Presets, row++) : null;
            var moreButtons = new List<Button>();
            foreach (var screen in more ?? [])
                moreButtons.Add(Button(panel, screen.Name, screen.CaptionId, screen.Key, row++));
            var mode = ModeSwitch(panel, row);
            var effect = Widgets.Fade(panel, _fade, ShowHideState.Shown);
            return playCanvas.AddComponent(new IngameMenuView
            {
                SettingsButton = settings,
                StatisticButton = statistic,
                DiceCustomizationButton = dice,
                FieldCustomizationButton = field,
                PresetButton = preset,
                MoreButtons = moreButtons,
                PresetToggle = mode,
                ButtonsPanelEffect = effect,
                KeyHint = hint,
                SettingsView = screens.Settings,
                StatisticView = screens.Statistic,
                DiceCustomizationView = screens.Dice,
                FieldCustomizationView = screens.Field,
            });
        });

    /// <summary>
    /// The keys, across the top while the dice wait in the hand; it leaves with the buttons, as the
    /// result panel takes the top once the dice are out and an open screen would cut it in half. It
    /// wraps onto a second line in a narrow window.
    /// </summary>
    private static Node KeyHint(Node panel)
    {
        var band = Widgets.Band(panel, KeyHintName, PlayScreenStyle.KeyHintHeight, edge: 1f);
        band.SizeDelta = new Vector2(-2f * PlayScreenStyle.Margin, PlayScreenStyle.KeyHintHeight);
        band.AnchoredPosition = new Vector2(0f, -PlayScreenStyle.Margin);
        band.Node.AddComponent(new Image { Color = PlayScreenStyle.HandInfoBackground, CornerRadius = PlayScreenStyle.CornerButtonRadius, RaycastTarget = false });
        var label = Widgets.Fill(band.Node, "label", left: PlayScreenStyle.HandInfoPadding, right: PlayScreenStyle.HandInfoPadding);
        var text = Widgets.Caption(label, TextStyle.Caption(PlayScreenStyle.KeyHintFontSize).WithColor(PlayScreenStyle.Muted), PlayScreenTexts.KeyHint,
            KeyName.Of(KeyAction.MoreDice), KeyName.Of(KeyAction.FewerDice), KeyName.Of(KeyAction.PreviousKind), KeyName.Of(KeyAction.NextKind),
            KeyName.Of(KeyAction.Throw), KeyName.Of(KeyAction.Faster), KeyName.Of(KeyAction.Back), KeyName.Of(KeyAction.TypeRoll));
        (text.Bold, text.Wrap) = (false, true);
        return band.Node;
    }

    private static RectTransform Slot(Node panel, string name, int row)
    {
        var at = RectTransform.Create(panel, name);
        at.PinTo(Vector2.One, new Vector2(Width, Height), new Vector2(-Margin, -(Top + row * (Height + Gap))));
        return at;
    }

    private static Button Button(Node panel, string name, string captionId, KeyAction action, int row)
    {
        var at = Slot(panel, name, row);
        var button = Widgets.Button(at, captionId, ButtonStyle.Quiet);
        at.Node.AddComponent(new ButtonKey { Action = action, Button = button });
        KeyCap(panel, name, action, row, button);
        return button;
    }

    private static void KeyCap(Node panel, string name, KeyAction action, int row, Selectable control)
    {
        var at = RectTransform.Create(panel, name + "-key");
        var size = InterfaceMetrics.KeyCapSize;
        at.PinTo(Vector2.One, new Vector2(size, size), new Vector2(-(Margin + Width + KeyCapGap), -(Top + row * (Height + Gap) + (Height - size) / 2f)));
        Widgets.KeyCap(at, action, control);
    }

    /// <summary>A switch on a plate, so it reads over the felt: on for preset hands.</summary>
    private static Toggle ModeSwitch(Node panel, int row)
    {
        var plate = Slot(panel, ModeName + "-plate", row);
        plate.Node.AddComponent(new Image { Color = InterfacePalette.Raised, CornerRadius = InterfaceMetrics.Radius });
        var toggle = Widgets.ToggleRow(Widgets.Fill(plate.Node, ModeName, left: 8f, right: 8f, top: 4f, bottom: 4f), MenuTexts.PresetMode);
        // The column's width holds a one-word caption; a longer name takes two lines of the smallest text.
        var caption = toggle.Node.Find("label")!.GetRequiredComponent<Text>();
        (caption.FontSize, caption.LineSpacing, caption.Wrap) = (ModeCaptionSize, 1.05f, true);
        plate.Node.AddComponent(new ToggleKey { Action = KeyAction.PresetMode, Toggle = toggle });
        KeyCap(panel, ModeName, KeyAction.PresetMode, row, toggle);
        return toggle;
    }
}
