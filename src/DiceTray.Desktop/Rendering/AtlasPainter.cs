using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Paints a label atlas: white glyphs on a clear background. A text's height is the height of its
/// digits, and its ink (not its line box) is centred on the text's centre, so numbers sit in the
/// middle of their faces.
/// </summary>
internal sealed class AtlasPainter
{
    /// <summary>Large enough that a number filling a face stays sharp close to the camera.</summary>
    public const int CellPixels = 256;

    private const float UnderlineThickness = 0.09f;
    private const float UnderlineGap = 0.12f;

    // White even where clear, so filtered and mipmapped edges do not darken.
    private static readonly RlColor _clear = new(255, 255, 255, 0);

    private readonly Font _font;
    private readonly float _digitHeightPerSize;

    public AtlasPainter(Font font)
    {
        _font = font;
        _digitHeightPerSize = InkHeight("0123456789", font.BaseSize) / font.BaseSize;
    }

    public Image Paint(LabelAtlas atlas)
    {
        var side = atlas.Columns * CellPixels;
        var image = Raylib.GenImageColor(side, side, _clear);
        for (var cell = 0; cell < atlas.Cells.Count; cell++)
        {
            var origin = new Vector2(cell % atlas.Columns, cell / atlas.Columns) * CellPixels;
            foreach (var text in atlas.Cells[cell].Texts)
                PaintText(ref image, text, origin + text.Center * CellPixels);
        }

        return image;
    }

    private void PaintText(ref Image atlas, AtlasText text, Vector2 center)
    {
        var glyphs = Glyphs(text);
        try
        {
            if (text.RotationDegrees != 0f)
                Raylib.ImageRotate(ref glyphs, (int)MathF.Round(text.RotationDegrees));
            var source = new Rectangle(0, 0, glyphs.Width, glyphs.Height);
            var target = new Rectangle(MathF.Round(center.X - glyphs.Width / 2f), MathF.Round(center.Y - glyphs.Height / 2f), glyphs.Width, glyphs.Height);
            Raylib.ImageDraw(ref atlas, glyphs, source, target, RlColor.White);
        }
        finally
        {
            Raylib.UnloadImage(glyphs);
        }
    }

    /// <summary>The text cropped to its ink; an underline is balanced by as much room above, so the ink stays centred.</summary>
    private Image Glyphs(AtlasText text)
    {
        var digitHeight = text.Height * CellPixels;
        var image = Raylib.ImageTextEx(_font, text.Text, digitHeight / _digitHeightPerSize, 0f, RlColor.White);
        Raylib.ImageAlphaCrop(ref image, 0f);
        if (text.Underline)
        {
            var thickness = Math.Max(2, (int)MathF.Round(digitHeight * UnderlineThickness));
            var band = thickness + (int)MathF.Round(digitHeight * UnderlineGap);
            Raylib.ImageResizeCanvas(ref image, image.Width, image.Height + 2 * band, 0, band, _clear);
            Raylib.ImageDrawRectangle(ref image, 0, image.Height - thickness, image.Width, thickness, RlColor.White);
        }

        return image;
    }

    private float InkHeight(string text, float size)
    {
        var image = Raylib.ImageTextEx(_font, text, size, 0f, RlColor.White);
        var ink = Raylib.GetImageAlphaBorder(image, 0f);
        Raylib.UnloadImage(image);
        return ink.Height;
    }
}
