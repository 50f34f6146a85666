/*
 * Draws the host's canvases through raylib, one after another. Draw brings the layout up to date,
 * then gives each canvas its own ScreenSpace and hands its nodes to DrawNode in drawing order.
 * DrawNode sets the node's clip and paints the selection, the node's graphics through DrawImage
 * and DrawText, and last the caret. The one Scissor is shared by these methods, so whoever narrows
 * the clip has to put it back.
 */
using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.UI;
using Raylib_cs;
using Image = DiceTray.Engine.UI.Image;
using Text = DiceTray.Engine.UI.Text;

namespace DiceTray.Desktop.Rendering.Interface;

/// <summary>
/// Draws every canvas over the scene: its nodes in drawing order, images as (rounded) rectangles or
/// textures, text line by line with the shipped font, the focused field's selection (behind its text)
/// and caret, each cut off by its masks with the scissor and faded by its groups; a graphic with the
/// dissolving material dissolves.
/// </summary>
internal sealed class InterfaceRenderer(InterfaceFonts fonts, TextureCache textures, DissolveShader dissolve)
{
    private const int CornerSegments = 10;
    private readonly Scissor _scissor = new();

    public void Draw(Host host)
    {
        // Comes first because the draw order, rectangles and clips read below are results of the
        // layout.
        host.UI.UpdateLayout();
        var height = Raylib.GetScreenHeight();
        // Indexed loops: a foreach over the read-only lists would box an enumerator every frame.
        var canvases = host.UI.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var space = new ScreenSpace(canvases[c].ScaleFactor, height);
            _scissor.Begin(space);
            var order = canvases[c].DrawOrder;
            for (var i = 0; i < order.Count; i++)
                DrawNode(host, order[i], space);
            // Closes the last node's clip, which would otherwise cut off whatever is drawn after
            // the interface.
            _scissor.Set(null);
        }
    }

    private void DrawNode(Host host, RectTransform transform, ScreenSpace space)
    {
        if (transform.Alpha <= 0f)
            return;
        _scissor.Set(transform.ClipRect);
        // The selection belongs to the field but is drawn when the walk reaches its text node, so
        // it gets that node's clip and place in the order.
        if (host.UI.Focused is { SelectionRect: { } selection } selecting && selecting.TextComponent?.Node == transform.Node)
        {
            var color = selecting.SelectionColor;
            Raylib.DrawRectangleRec(space.ToPixels(selection), ColorConvert.ToRaylib(color.WithAlpha(color.A * transform.Alpha)));
        }

        var components = transform.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic)
                continue;
            var dissolving = DissolveShader.Applies(graphic.Material);
            if (dissolving)
                dissolve.Begin(graphic.Material!);
            if (graphic is Image image)
                DrawImage(image, space.ToPixels(transform.WorldRect), space.Scale);
            else if (graphic is Text text)
                DrawText(text, transform, space);
            if (dissolving)
                dissolve.End();
        }

        if (host.UI.Focused is { IsCaretVisible: true, CaretRect: { } caret } field && field.TextComponent?.Node == transform.Node)
            Raylib.DrawRectangleRec(space.ToPixels(caret), ColorConvert.ToRaylib(field.TextComponent.DrawColor));
    }

    private void DrawImage(Image image, Rectangle pixels, float scale)
    {
        var color = ColorConvert.ToRaylib(image.DrawColor);
        if (color.A == 0)
            return;
        if (image.Texture is { } name && textures.Get(name) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), pixels, Vector2.Zero, 0f, color);
            return;
        }

        // Raylib takes roundness as a share of half the shorter side: a radius of 8 on a 40 pixel
        // side gives 2 * 8 / 40 = 0.4, and 30 gives 1.5, held at 1. An empty side takes the plain
        // branch, so nothing is divided by zero.
        var shortSide = MathF.Min(pixels.Width, pixels.Height);
        var radius = image.CornerRadius * scale;
        if (radius <= 0.5f || shortSide <= 0f)
            Raylib.DrawRectangleRec(pixels, color);
        else
            Raylib.DrawRectangleRounded(pixels, MathF.Min(1f, 2f * radius / shortSide), CornerSegments, color);
    }

    private void DrawText(Text text, RectTransform transform, ScreenSpace space)
    {
        var color = ColorConvert.ToRaylib(text.DrawColor);
        if (color.A == 0 || text.Value.Length == 0)
            return;
        var clip = _scissor.Current;
        // Text that may not overflow is cut to its own rectangle as well as to the node's clip.
        if (text.Overflow != TextOverflow.Overflow)
            _scissor.Set(clip?.Intersect(transform.WorldRect) ?? transform.WorldRect);
        var size = text.DrawFontSize * space.Scale;
        var font = fonts.For(text.Bold);
        var lines = text.GetLines();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var box = space.ToPixels(line.Box);
            // Centres the line in its box: size 20 in a height of 30 starts 5 pixels down.
            // Rounding puts the glyphs on whole pixels.
            var at = new Vector2(MathF.Round(box.X), MathF.Round(box.Y + (box.Height - size) / 2f));
            Raylib.DrawTextEx(font, line.Value, at, size, InterfaceFonts.Spacing(size), color);
        }

        // The node's later graphics and the caret still need the clip that was set before this
        // text.
        _scissor.Set(clip);
    }
}
