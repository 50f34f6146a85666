using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Services.Messages;

/// <summary>
/// The message manager as authored: on its own canvas above every screen, a dimming lock over the
/// whole window and, in front of it, the box: the message, then info, no and yes along the bottom.
/// Enter answers yes and, where the question allows it, the back key no.
/// </summary>
public static class MessageManagerTemplate
{
    public const string CanvasName = "MessageManager";
    public const string LockName = "message-lock";
    public const string BoxName = "message-box";
    public const string YesButtonName = "message-yes";
    public const string NoButtonName = "message-no";
    public const string InfoButtonName = "message-info";

    // The box fits its question: at least a comfortable reading width and the height of a short
    // question, wider when the buttons' captions need it, but never wider than a portrait window
    // (720) with a margin, nor taller than eight lines of text; a longer text ends in an ellipsis.
    private const float MinBoxWidth = 600f;
    private const float MaxBoxWidth = 680f;
    private const float MinBoxHeight = 150f;
    private const float MaxMessageHeight = 8f * InterfaceMetrics.TextSize * 1.25f;

    // Short captions give buttons of one width; a long one widens its button, up to the room that
    // still leaves two others at the least width in the widest box.
    private const float MinButtonWidth = 170f;
    private const float MaxButtonWidth = MaxBoxWidth - 2f * InterfaceMetrics.PanelPadding - 2f * (MinButtonWidth + ButtonSpacing);
    private const float ButtonSpacing = 12f;

    // The lock settles in a little before the box, so the question appears over a quiet screen.
    private static readonly AlphaShowHideSettings _lockFade = Fade(0.2f, 0.2f);
    private static readonly AlphaShowHideSettings _boxFade = Fade(0.18f, 0.12f);

    public static Template Create() => new(nameof(MessageManager), static () =>
    {
        var node = new Node(CanvasName);
        node.AddComponent(new Canvas { SortOrder = ScreenOrder.Messages, MinScaleFactor = InterfaceMetrics.MinScale });

        var lockLayer = Widgets.Fill(node, LockName).Node;
        lockLayer.AddComponent(new Image { Color = InterfacePalette.Scrim });
        var keys = lockLayer.AddComponent(new MessageLockKeys());
        var lockEffect = Widgets.Fade(lockLayer, _lockFade, ShowHideState.Hidden);

        var box = Box(node);
        node.AddComponent(new MessageManager { LockScreenEffect = lockEffect, LockKeys = keys, YesNoMessageBox = box });
        return node;
    });

    private static YesNoMessageBox Box(Node canvas)
    {
        var at = RectTransform.Create(canvas, BoxName);
        at.PinTo(new Vector2(0.5f, 0.5f), new Vector2(MinBoxWidth, MinBoxHeight));
        var node = at.Node;
        node.AddComponent(new LayoutElement { MinWidth = MinBoxWidth, MaxWidth = MaxBoxWidth, MinHeight = MinBoxHeight });
        node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
        node.AddComponent(new Image { Color = InterfacePalette.Slate, CornerRadius = InterfaceMetrics.PanelRadius });
        Widgets.Column(node, Padding.All(InterfaceMetrics.PanelPadding));

        // Each question gives the message its identifier.
        // As wide as the box makes it, as tall as its wrapped lines; a short question centres in the least height.
        var messageAt = Widgets.Item(node, "message", width: 0f, height: -1f, flexibleHeight: 1f);
        messageAt.Node.GetRequiredComponent<LayoutElement>().MaxHeight = MaxMessageHeight;
        var message = Widgets.Label(messageAt, TextStyle.Body.Centred);
        (message.Wrap, message.Overflow) = (true, TextOverflow.Ellipsis);
        var messageText = message.Node.AddComponent(new LocalizedFormat { TextId = "" });

        var buttons = Widgets.Item(node, "buttons", width: -1f, height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(buttons, spacing: ButtonSpacing, expand: false).ChildForceExpandHeight = true;
        var info = Widgets.CaptionWideButton(buttons, InfoButtonName, MessageTexts.Info, ButtonStyle.Quiet, MinButtonWidth, MaxButtonWidth);
        var no = Widgets.CaptionWideButton(buttons, NoButtonName, MessageTexts.No, ButtonStyle.Quiet, MinButtonWidth, MaxButtonWidth);
        var yes = Widgets.CaptionWideButton(buttons, YesButtonName, MessageTexts.Yes, ButtonStyle.Primary, MinButtonWidth, MaxButtonWidth);

        var panel = node.AddComponent(new YesNoMessageBox
        {
            MessageText = messageText,
            YesText = Caption(yes),
            NoText = Caption(no),
            YesButton = yes.Button,
            NoButton = no.Button,
            InfoButton = info.Button,
        });
        node.AddComponent(new MessageBoxKeys { Box = panel });
        panel.Effect = Widgets.Fade(node, _boxFade, ShowHideState.Hidden);
        return panel;
    }

    private static LocalizedText Caption(ButtonParts button) => button.Label.Node.GetRequiredComponent<LocalizedText>();

    private static AlphaShowHideSettings Fade(float show, float hide) => new()
    {
        ShowDuration = show,
        HideDuration = hide,
        AlphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
    };
}
