namespace DiceTray.Engine.UI;

/// <summary>
/// A text label. Lines break at "\n" and, while <see cref="Wrap"/> is on, at spaces to fit the
/// rectangle's width; <see cref="Overflow"/> says what happens to what still does not fit. Sizes
/// are in canvas units; widths come from the host's <see cref="ITextMeasurer"/>.
/// </summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>The font size as drawn, in canvas units: the node's and its parents' scale applied.</summary>
    public float DrawFontSize => FontSize * MathF.Abs(Node.GetComponent<RectTransform>()?.MapScale.Y ?? 1f);

    private float LineHeight => FontSize * LineSpacing;

    /// <summary>The lines to draw, with their boxes in canvas units, for the last layout of the node.</summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        var transform = Node.GetRequiredComponent<RectTransform>();
        var box = transform.Rect;
        var lines = Fit(TextWrapper.Lines(Value, box.Width, Wrap, Measure), box);
        var top = box.Y + box.Height - (box.Height - lines.Count * LineHeight) * Alignment.FromStart(1);
        var result = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Measure(lines[i]);
            var left = box.X + (box.Width - width) * Alignment.FromStart(0);
            var local = new Rect(left, top - (i + 1) * LineHeight, width, LineHeight);
            result.Add(new TextLine(lines[i], transform.ToCanvas(local)));
        }

        return result;
    }

    /// <summary>Unwrapped width of the longest line, or the height of the lines wrapped to <paramref name="width"/>.</summary>
    internal float PreferredSize(int axis, float width)
    {
        var lines = TextWrapper.Lines(Value, width, Wrap && axis == 1, Measure);
        return axis == 0 ? lines.Max(Measure) : lines.Count * LineHeight;
    }

    internal float Measure(string line) => Host.UI.TextMeasurer.Measure(line, FontSize, Bold);

    private List<string> Fit(List<string> lines, Rect box)
    {
        if (Overflow != TextOverflow.Ellipsis)
            return lines;
        // A little slack, so that a box sized exactly to its lines keeps the last one despite rounding.
        var fitting = Math.Max(1, (int)MathF.Floor(box.Height / LineHeight + 0.01f));
        var cut = lines.Count > fitting;
        var kept = lines.Take(fitting).ToList();
        for (var i = 0; i < kept.Count; i++)
        {
            if ((cut && i == kept.Count - 1) || Measure(kept[i]) > box.Width)
                kept[i] = TextWrapper.Shorten(kept[i], box.Width, Measure);
        }

        return kept;
    }
}
