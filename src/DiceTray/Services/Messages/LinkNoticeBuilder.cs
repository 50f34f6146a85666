using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;

namespace DiceTray.Services.Messages;

/// <summary>
/// Builds the notice of a link that could not be opened: a plate along the top of the window, over
/// every screen and question, with room for a long path on two lines.
/// </summary>
public static class LinkNoticeBuilder
{
    public const string CanvasName = "LinkNotice";
    public const string NoticeName = "link-notice";

    // Two lines of body text and the plate's padding; the margin keeps it off the window's edges.
    private const float Height = 2f * InterfaceMetrics.TextSize * 1.25f + 2f * Padding;
    private const float Padding = 16f;
    private const float Margin = 16f;

    private static readonly AlphaShowHideSettings _fade = Fades.Of(0.2f, 0.6f);

    public static LinkFailureNotice Build(Node ui)
    {
        var canvas = Widgets.Screen(ui, CanvasName, ScreenOrder.Notice);
        var band = Widgets.Band(canvas, NoticeName, Height, edge: 1f);
        (band.SizeDelta, band.AnchoredPosition) = (new(-2f * Margin, Height), new(0f, -Margin));
        band.Node.AddComponent(new Image { Color = InterfacePalette.Slate, CornerRadius = InterfaceMetrics.Radius, RaycastTarget = false });
        var text = Widgets.Label(Widgets.Fill(band.Node, "message", Padding, Padding, Padding, Padding), TextStyle.Body.Centred);
        (text.Wrap, text.Overflow) = (true, TextOverflow.Ellipsis);
        var message = text.Node.AddComponent(new LocalizedFormat { TextId = "" });
        return canvas.AddComponent(new LinkFailureNotice
        {
            Message = message,
            Effect = Widgets.Fade(band.Node, _fade, ShowHideState.Hidden),
            TextIds = (MessageTexts.PageFailed, MessageTexts.DocumentFailed, MessageTexts.FolderFailed),
        });
    }
}
