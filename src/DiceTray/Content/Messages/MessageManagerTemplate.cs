using System.Numerics;
using DiceTray.Content.Interface;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Content.Messages;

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

    // Wide enough for three buttons and a few lines of text, narrow enough for a portrait window.
    private static readonly Vector2 _boxSize = new(600f, 270f);
    private const float ButtonWidth = 170f;

    // The lock settles in a little before the box, so the question appears over a quiet screen.
    private static readonly AlphaShowHideSettings _lockFade = Fade(0.2f, 0.2f);
    private static readonly AlphaShowHideSettings _boxFade = Fade(0.18f, 0.12f);

    public static Template Create() => new(nameof(MessageManager), static () =>
    {
        var node = new Node(CanvasName);
        node.AddComponent(new Canvas { SortOrder = ScreenOrder.Messages });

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
        at.PinTo(new Vector2(0.5f, 0.5f), _boxSize);
        var node = at.Node;
        node.AddComponent(new Image { Color = InterfacePalette.Slate, CornerRadius = InterfaceMetrics.PanelRadius });
        Widgets.Column(node, Padding.All(InterfaceMetrics.PanelPadding));

        // Each question gives the message its identifier.
        var message = Widgets.Label(Widgets.Item(node, "message", flexibleHeight: 1f), TextStyle.Body.Centred);
        (message.Wrap, message.Overflow) = (true, TextOverflow.Ellipsis);
        var messageText = message.Node.AddComponent(new LocalizedText());

        var buttons = Widgets.Item(node, "buttons", height: InterfaceMetrics.ControlHeight).Node;
        Widgets.Row(buttons, spacing: 12f, expand: false).ChildForceExpandHeight = true;
        var info = Widgets.Button(Widgets.Item(buttons, InfoButtonName, width: ButtonWidth), MessageTexts.Info, ButtonStyle.Quiet);
        var no = Widgets.Button(Widgets.Item(buttons, NoButtonName, width: ButtonWidth), MessageTexts.No, ButtonStyle.Quiet);
        var yes = Widgets.Button(Widgets.Item(buttons, YesButtonName, width: ButtonWidth), MessageTexts.Yes, ButtonStyle.Primary);

        var panel = node.AddComponent(new YesNoMessageBox
        {
            MessageText = messageText,
            YesText = Caption(yes),
            NoText = Caption(no),
            YesButton = yes,
            NoButton = no,
            InfoButton = info,
        });
        node.AddComponent(new MessageBoxKeys { Box = panel });
        panel.Effect = Widgets.Fade(node, _boxFade, ShowHideState.Hidden);
        return panel;
    }

    private static LocalizedText Caption(Button button) => button.Node.Find("label")!.GetRequiredComponent<LocalizedText>();

    private static AlphaShowHideSettings Fade(float show, float hide) => new()
    {
        ShowDuration = show,
        HideDuration = hide,
        AlphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
    };
}
