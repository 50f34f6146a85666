namespace DiceTray.Engine.UI;

/// <summary>
/// A text label. Lines break at "\n" and, while <see cref="Wrap"/> is on, at spaces to fit the
/// rectangle's width; <see cref="Overflow"/> says what happens to what still does not fit. Sizes
/// are in canvas units; widths come from the host's <see cref="ITextMeasurer"/>.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private float _fontSize = 24f;
    private bool _bold;
    private bool _wrap = true;
    private float _lineSpacing = 1.25f;
    private List<TextLine>? _lines;
    private LinesKey _linesKey;

    public string Value
    {
        get => _value;
        set => LayoutChange.Set(this, ref _value, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => LayoutChange.Set(this, ref _fontSize, value);
    }

    public bool Bold
    {
        get => _bold;
        set => LayoutChange.Set(this, ref _bold, value);
    }

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public bool Wrap
    {
        get => _wrap;
        set => LayoutChange.Set(this, ref _wrap, value);
    }

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => LayoutChange.Set(this, ref _lineSpacing, value);
    }

    /// <summary>The font size as drawn, in canvas units: the node's and its parents' scale applied.</summary>
    public float DrawFontSize => FontSize * MathF.Abs(Node.GetComponent<RectTransform>()?.MapScale.Y ?? 1f);

    private float LineHeight => FontSize * LineSpacing;

    /// <summary>
    /// The lines to draw, with their boxes in canvas units, for the last layout of the node. Worked
    /// out again only when the text, its look or its box changed: drawing asks every frame.
    /// </summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        var transform = Node.GetRequiredComponent<RectTransform>();
        var key = new LinesKey(_value, transform.WorldRect, transform.Rect, _fontSize, _bold, _wrap, Overflow, Alignment, _lineSpacing, Host.UI.TextMeasurer);
        if (key == _linesKey && _lines is not null)
            return _lines;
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

        (_lines, _linesKey) = (result, key);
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

    protected internal override void OnEnable() => LayoutChange.Mark(this);

    protected internal override void OnDisable() => LayoutChange.Mark(this);

    /// <summary>Everything the drawn lines depend on; the value is compared by reference, as texts are replaced, not edited.</summary>
    private readonly record struct LinesKey(string Value, Rect World, Rect Box, float FontSize, bool Bold, bool Wrap, TextOverflow Overflow, Alignment Alignment, float LineSpacing, ITextMeasurer Measurer)
    {
        public bool Equals(LinesKey other) =>
            ReferenceEquals(Value, other.Value) && World == other.World && Box == other.Box && FontSize == other.FontSize && Bold == other.Bold
            && Wrap == other.Wrap && Overflow == other.Overflow && Alignment == other.Alignment && LineSpacing == other.LineSpacing
            && ReferenceEquals(Measurer, other.Measurer);

        public override int GetHashCode() => HashCode.Combine(Value, World, Box, FontSize);
    }
}
