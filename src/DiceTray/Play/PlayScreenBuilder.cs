using System.Numerics;
using DiceTray.Core.Input;
using DiceTray.Core.Player;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using static DiceTray.Play.PlayScreenStyle;

namespace DiceTray.Play;

/// <summary>
/// Builds the play screen on its own canvas: the input panel (a swipe area over the whole window,
/// the round start button at the bottom centre with the hand info just above it), the roll panel
/// (its button in the bottom-left corner), the speed panel (bottom-right) and the result panel
/// across the top. The input panel starts shown, the other three hidden.
/// </summary>
public static class PlayScreenBuilder
{
    public const string CanvasName = "PlayScreen";
    public const string InputPanelName = "input-panel";
    public const string RollPanelName = "roll-panel";
    public const string SpeedPanelName = "speed-panel";
    public const string SwipeAreaName = "swipe-area";
    public const string HandInfoName = "hand-info";
    public const string StartButtonName = "start";
    public const string RollButtonName = "roll";
    public const string SpeedButtonName = "speed";

    public static PlayView Build(Node parent) => parent.Host.Scene.Build(() => BuildScreen(parent));

    private static PlayView BuildScreen(Node parent)
    {
        var canvas = Widgets.Screen(parent, CanvasName, ScreenOrder.Play);
        var input = InputPanel(canvas);
        var (roll, rollEffect) = RollPanel(canvas);
        var (speed, speedEffect) = SpeedPanel(canvas);
        var result = ResultPanelBuilder.Build(canvas);
        return canvas.AddComponent(new PlayView
        {
            StartRollButton = input.Start,
            RollButton = roll,
            RerollButton = result.RerollButton,
            BackButton = result.BackButton,
            CopyButton = result.CopyButton,
            ResultNotice = result.Notice,
            SlideArea = input.SlideArea,
            SpeedButton = speed,
            HandInfo = input.HandInfo,
            NotationField = input.Notation,
            HandBusyGroups = [input.Start.Node.GetRequiredComponent<CanvasGroup>(), input.HandInfo.Node.Parent!.GetRequiredComponent<CanvasGroup>()],
            ResultView = result.View,
            InputViewEffect = input.Effect,
            RollViewEffect = rollEffect,
            ResultViewEffect = result.Effect,
            SpeedViewEffect = speedEffect,
        });
    }

    /// <summary>
    /// The swipe area comes first, so every control drawn after it takes its own presses; it goes
    /// with the panel, so the hand cannot be swiped while the dice are out.
    /// </summary>
    private static InputControls InputPanel(Node canvas)
    {
        var panel = Panel(canvas, InputPanelName);
        var fade = Widgets.Fade(panel, InputFade, ShowHideState.Shown);
        var effect = panel.AddComponent(new InputViewShowHide { Effect = fade, State = ShowHideState.Shown });

        var area = Widgets.Fill(panel, SwipeAreaName);
        area.Node.AddComponent(new HitArea());
        var slide = area.Node.AddComponent(new SlideInput { MinDistance = PlayerContent.SwipeDistance, Accuracy = PlayerContent.SwipeAccuracy });

        var info = HandInfo(panel);
        var start = RectTransform.Create(panel, StartButtonName);
        start.PinTo(new Vector2(0.5f, 0f), new Vector2(StartDiameter, StartDiameter), new Vector2(0f, Margin));
        var button = Widgets.Button(start, PlayScreenTexts.Start, new ButtonStyle(PlayScreenStyle.Start, StartDiameter / 2f, StartFontSize));

        // While the hand is busy the whole button fades (see the view), rather than only its disc greying.
        button.DisabledColor = button.NormalColor;
        start.Node.AddComponent(new CanvasGroup());
        var notation = Notation.NotationFieldBuilder.Build(panel, Margin + StartDiameter + HandInfoGap + HandInfoHeight + HandInfoGap, Margin + KeyHintHeight + HandInfoGap, Margin);
        return new InputControls(effect, slide, info, button, notation);
    }

    /// <summary>A dark pill that grows with the text, so the line stays legible over the tray's wood and felt.</summary>
    private static Text HandInfo(Node panel)
    {
        var pill = RectTransform.Create(panel, HandInfoName);
        pill.PinTo(new Vector2(0.5f, 0f), new Vector2(0f, HandInfoHeight), new Vector2(0f, Margin + StartDiameter + HandInfoGap));
        pill.Node.AddComponent(new Image { Color = HandInfoBackground, CornerRadius = HandInfoHeight / 2f, RaycastTarget = false });
        pill.Node.AddComponent(new CanvasGroup());
        pill.Node.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(HandInfoPadding, HandInfoPadding, 0f, 0f) });
        pill.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var label = RectTransform.Create(pill.Node, "label");
        // A preset's name can be as long as the user typed it: the pill stops growing and the name ends in "…".
        label.Node.AddComponent(new LayoutElement { MaxWidth = HandInfoMaxWidth });
        return Widgets.Label(label, TextStyle.Caption(HandInfoFontSize));
    }

    /// <summary>Shown only until the dice first touch the tray: it switches on and off without a fade.</summary>
    private static (Button, BaseShowHide) RollPanel(Node canvas)
    {
        var panel = Panel(canvas, RollPanelName);
        var effect = panel.AddComponent(new RollViewShowHide());
        var button = CornerButton(panel, RollButtonName, PlayScreenTexts.Roll, PlayScreenStyle.Roll, corner: 0f);
        panel.SetActive(false);
        return (button, effect);
    }

    private static (Button, BaseShowHide) SpeedPanel(Node canvas)
    {
        var panel = Panel(canvas, SpeedPanelName);
        var effect = Widgets.Fade(panel, SpeedFade, ShowHideState.Hidden);
        return (CornerButton(panel, SpeedButtonName, PlayScreenTexts.Speed, PlayScreenStyle.Speed, corner: 1f), effect);
    }

    /// <summary>A button in the bottom-left (corner 0) or bottom-right (corner 1) corner.</summary>
    private static Button CornerButton(Node panel, string name, string caption, Color color, float corner)
    {
        var transform = RectTransform.Create(panel, name);
        var inwards = corner == 0f ? Margin : -Margin;
        transform.PinTo(new Vector2(corner, 0f), new Vector2(CornerButtonWidth, CornerButtonHeight), new Vector2(inwards, Margin));
        return Widgets.Button(transform, caption, new ButtonStyle(color, CornerButtonRadius, CornerButtonFontSize));
    }

    /// <summary>A panel over the whole canvas; only its controls catch the pointer.</summary>
    private static Node Panel(Node canvas, string name) => Widgets.Fill(canvas, name).Node;

    private sealed record InputControls(BaseShowHide Effect, SlideInput SlideArea, Text HandInfo, Button Start, Notation.NotationField Notation);
}
