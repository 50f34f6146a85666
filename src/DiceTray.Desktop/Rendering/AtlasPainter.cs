using System.Numerics;
using DiceTray.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// Paints a label atlas as a signed distance field: each cell's texts are painted at twice the
/// field's resolution, and the alpha of every texel then holds its distance to the ink's edge
/// (<see cref="LabelInk"/> says how the shader reads it). Edges stay sharp however close the camera
/// comes, and the field also tells the shader where the recess of an engraved number begins.
/// A text's height is the height of its digits, and its ink (not its line box, underline included) is
/// centred on the text's centre, so numbers sit in the middle of their faces.
/// </summary>
internal sealed unsafe class AtlasPainter
{
    /// <summary>Field texels per cell side: a number that fills a face keeps crisp corners close to the camera.</summary>
    public const int CellPixels = 256;

    /// <summary>Painted pixels per field texel and side: places every edge to a quarter of a texel.</summary>
    private const int Supersampling = 2;

    /// <summary>Painted pixels a text's ink may exceed its promised box by: the rounding of glyph placement.</summary>
    private const int InkSlack = 2;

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
        RequireGlyphs(atlas);
        // raylib paints on this thread; the distance transforms, the bulk of the work, run side by side.
        var coverages = new byte[atlas.Cells.Count][];
        for (var cell = 0; cell < coverages.Length; cell++)
            coverages[cell] = Coverage(atlas.Cells[cell], cell);
        var painted = CellPixels * Supersampling;
        var fields = new float[coverages.Length][];
        Parallel.For(0, fields.Length, cell => fields[cell] = DistanceField.Compute(coverages[cell], painted, painted, Supersampling));

        var side = atlas.Columns * CellPixels;
        var image = Raylib.GenImageColor(side, side, _clear);
        var texels = (RlColor*)image.Data;
        for (var cell = 0; cell < fields.Length; cell++)
        {
            var origin = (cell / atlas.Columns * CellPixels * side) + (cell % atlas.Columns * CellPixels);
            for (var y = 0; y < CellPixels; y++)
                for (var x = 0; x < CellPixels; x++)
                    texels[origin + y * side + x].A = LabelInk.Encode(fields[cell][y * CellPixels + x]);
        }

        return image;
    }

    /// <summary>One cell's texts painted at the supersampled size: the alpha of each pixel.</summary>
    private byte[] Coverage(AtlasCell cell, int index)
    {
        var painted = CellPixels * Supersampling;
        var image = Raylib.GenImageColor(painted, painted, _clear);
        try
        {
            foreach (var text in cell.Texts)
                PaintText(ref image, text, text.Center * painted);
            var pixels = (RlColor*)image.Data;
            var coverage = new byte[painted * painted];
            var ink = 0;
            for (var i = 0; i < coverage.Length; i++)
            {
                coverage[i] = pixels[i].A;
                if (coverage[i] >= 128)
                    ink++;
            }
            if (ink == 0 && cell.Texts.Count > 0)
                throw new StartupException($"label cell {index} painted no ink.");
            return coverage;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Every character of every label must be in the font with a whole image: raylib would quietly
    /// paint '?' for a missing one and nothing for a broken one.
    /// </summary>
    private void RequireGlyphs(LabelAtlas atlas)
    {
        foreach (var cell in atlas.Cells)
            foreach (var text in cell.Texts)
                foreach (var rune in text.Text.EnumerateRunes())
                {
                    var glyph = _font.Glyphs[Raylib.GetGlyphIndex(_font, rune.Value)];
                    if (glyph.Value != rune.Value)
                        throw new StartupException($"the label font has no glyph for '{rune}' of atlas '{atlas.Name}'.");
                    if (glyph.Image.Data == null || glyph.Image.Width <= 0 || glyph.Image.Height <= 0)
                        throw new StartupException($"the label font's glyph for '{rune}' has no image.");
                }
    }

    private void PaintText(ref Image target, AtlasText text, Vector2 center)
    {
        var glyphs = Glyphs(text, target.Width);
        try
        {
            RequireRoom(text, glyphs, target.Width);
            if (text.RotationDegrees != 0f)
                Raylib.ImageRotate(ref glyphs, (int)MathF.Round(text.RotationDegrees));
            var source = new Rectangle(0, 0, glyphs.Width, glyphs.Height);
            var place = new Rectangle(MathF.Round(center.X - glyphs.Width / 2f), MathF.Round(center.Y - glyphs.Height / 2f), glyphs.Width, glyphs.Height);
            Raylib.ImageDraw(ref target, glyphs, source, place, RlColor.White);
        }
        finally
        {
            Raylib.UnloadImage(glyphs);
        }
    }

    /// <summary>The text cropped to its ink, an underline below the digits.</summary>
    private Image Glyphs(AtlasText text, int cellSide)
    {
        var digitHeight = text.Height * cellSide;
        var image = Raylib.ImageTextEx(_font, text.Text, digitHeight / _digitHeightPerSize, 0f, RlColor.White);
        Raylib.ImageAlphaCrop(ref image, 0f);
        if (text.WidthScale != 1f)
            Raylib.ImageResize(ref image, Math.Max(1, (int)MathF.Round(image.Width * text.WidthScale)), image.Height);
        if (text.Underline)
        {
            var thickness = Math.Max(2, (int)MathF.Round(digitHeight * AtlasText.UnderlineThickness));
            var band = thickness + (int)MathF.Round(digitHeight * AtlasText.UnderlineGap);
            Raylib.ImageResizeCanvas(ref image, image.Width, image.Height + band, 0, 0, _clear);
            Raylib.ImageDrawRectangle(ref image, 0, image.Height - thickness, image.Width, thickness, RlColor.White);
        }

        return image;
    }

    /// <summary>The ink must stay inside the box its layout promised, or it would run over its face.</summary>
    private static void RequireRoom(AtlasText text, Image glyphs, int cellSide)
    {
        if (text.InkLimit == default)
            return;
        var (width, height) = (text.InkLimit.X * cellSide + InkSlack, text.InkLimit.Y * cellSide + InkSlack);
        if (glyphs.Width > width || glyphs.Height > height)
            throw new StartupException($"the label '{text.Text}' paints {glyphs.Width}×{glyphs.Height} px where its layout leaves {width:0}×{height:0}: the label font is not the one the layout was measured with.");
    }

    private float InkHeight(string text, float size)
    {
        var image = Raylib.ImageTextEx(_font, text, size, 0f, RlColor.White);
        var ink = Raylib.GetImageAlphaBorder(image, 0f);
        Raylib.UnloadImage(image);
        return ink.Height;
    }
}
