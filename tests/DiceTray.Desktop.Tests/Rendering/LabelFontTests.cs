using DiceTray.DiceModels;
using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Tests.Rendering;

/// <summary>
/// The die labels are laid out from the label font's digit measures, so that each number's box fits
/// its face. Here those boxes are checked against the shipped face's own glyphs, rasterised by raylib's
/// loader (no window needed): a box too small would let a number run over its face.
/// </summary>
public sealed unsafe class LabelFontTests
{
    private const int Size = 400;
    private static readonly int[] _digits = [.. Enumerable.Range('0', 10)];

    [Fact]
    public void Every_label_box_holds_its_digits_as_the_label_font_draws_them_and_no_more()
    {
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans-Bold.ttf"));
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = _digits)
            glyphs = Raylib.LoadFontData(bytes, data.Length, Size, points, _digits.Length, FontType.Default);
        try
        {
            var top = Enumerable.Range(0, 10).Min(i => glyphs[i].OffsetY);
            var bottom = Enumerable.Range(0, 10).Max(i => glyphs[i].OffsetY + glyphs[i].Image.Height);
            float digitHeight = bottom - top;
            var texts = DiceLabels.Atlas.Cells.SelectMany(c => c.Texts).ToArray();
            // 1–20, the d4's three corners on each of its faces, the percentile die's 0, 00 and 20–90.
            Assert.Equal(20 + 4 * 3 + 10, texts.Length);
            foreach (var text in texts)
            {
                var first = glyphs[text.Text[0] - '0'];
                var last = glyphs[text.Text[^1] - '0'];
                var advance = Enumerable.Range(0, text.Text.Length - 1).Sum(i => glyphs[text.Text[i] - '0'].AdvanceX);
                var width = (advance + last.OffsetX + last.Image.Width - first.OffsetX) / digitHeight * text.Height * text.WidthScale;
                var height = text.Height * (1f + (text.Underline ? AtlasText.UnderlineThickness + AtlasText.UnderlineGap : 0f));
                // Glyph boxes are whole pixels: a pixel of the 400 px glyphs either way.
                var pixel = text.Height / digitHeight * 1.5f;
                Assert.InRange(width, text.InkLimit.X - 3f * pixel, text.InkLimit.X + pixel);
                Assert.Equal(text.InkLimit.Y, height, 1e-4f);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, _digits.Length);
        }
    }
}
