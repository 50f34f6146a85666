using System.Numerics;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>Centred lines of text on a rounded translucent panel, readable over any background.</summary>
internal sealed class TextBlock(Font font, float minSize, int maxLines)
{
    private const float Padding = 0.45f;
    private const float LineGap = 0.15f;
    private const float Spacing = 0.02f;

    public Raylib_cs.Color TextColor { get; init; } = Raylib_cs.Color.White;
    public Raylib_cs.Color PanelColor { get; init; } = new(10, 12, 16, 170);

    /// <summary>
    /// Draws <paramref name="text"/> at <paramref name="preferredSize"/> or smaller, centred on
    /// <paramref name="centerX"/>, its panel's top (or bottom) at <paramref name="y"/>; gives the
    /// panel's height, so that blocks can be stacked.
    /// </summary>
    public float Draw(string text, float preferredSize, float centerX, float y, float maxWidth, bool fromBottom)
    {
        var (lines, size) = Fit(text, preferredSize, maxWidth);
        var lineHeight = size * (1f + LineGap);
        var pad = size * Padding;
        var width = lines.Max(l => Measure(l, size)) + 2f * pad;
        var height = lines.Count * lineHeight - size * LineGap + 2f * pad;
        var top = fromBottom ? y - height : y;
        Raylib.DrawRectangleRounded(new Rectangle(centerX - width / 2f, top, width, height), 0.35f, 8, PanelColor);
        for (var i = 0; i < lines.Count; i++)
        {
            var at = new Vector2(MathF.Round(centerX - Measure(lines[i], size) / 2f), MathF.Round(top + pad + i * lineHeight));
            Raylib.DrawTextEx(font, lines[i], at + new Vector2(0f, MathF.Max(1f, size / 24f)), size, size * Spacing, new Raylib_cs.Color(0, 0, 0, 160));
            Raylib.DrawTextEx(font, lines[i], at, size, size * Spacing, TextColor);
        }

        return height;
    }

    /// <summary>The largest size, down to the minimum, at which the text breaks into few enough lines that all fit.</summary>
    private (List<string> Lines, float Size) Fit(string text, float preferredSize, float maxWidth)
    {
        for (var size = MathF.Round(preferredSize); ; size -= 1f)
        {
            var lines = TextWrap.Wrap(text, maxWidth, line => Measure(line, size));
            if (size <= minSize || (lines.Count <= maxLines && lines.TrueForAll(l => Measure(l, size) <= maxWidth)))
                return (lines, size);
        }
    }

    private float Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, size * Spacing).X;
}
