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
    private float _minFontSize;
    private float _fittedSize = 24f;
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
        set
        {
            LayoutChange.Set(this, ref _fontSize, value);
            _fittedSize = value;
        }
    }

    /// <summary>
    /// When above 0 and below <see cref="FontSize"/>, a text that does not wrap and is too wide for
    /// its box is drawn smaller, down to this size, before <see cref="Overflow"/> applies: a caption
    /// stays whole in a language with longer words.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => LayoutChange.Set(this, ref _minFontSize, value);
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

    /// <summary>The font size as drawn (after fitting), in canvas units: the node's and its parents' scale applied.</summary>
    public float DrawFontSize
    {
        get
        {
            GetLines();
            return DrawnSize * MathF.Abs(Node.GetComponent<RectTransform>()?.MapScale.Y ?? 1f);
        }
    }

    private float LineHeight => DrawnSize * LineSpacing;

    // Worked out with the lines; until then the font size itself.
    private float DrawnSize => _minFontSize > 0f ? _fittedSize : _fontSize;

    /// <summary>
    /// The lines to draw, with their boxes in canvas units, for the last layout of the node. Worked
    /// out again only when the text, its look or its box changed: drawing asks every frame.
    /// </summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        var transform = Node.GetRequiredComponent<RectTransform>();
        var key = new LinesKey(_value, transform.WorldRect, transform.Rect, _fontSize, _minFontSize, _bold, _wrap, Overflow, Alignment, _lineSpacing, Host.UI.TextMeasurer);
        if (key == _linesKey && _lines is not null)
            return _lines;
        var box = transform.Rect;
        _fittedSize = FittedSize(box.Width);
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
        Func<string, float> measure = line => MeasureAt(line, FontSize);
        var lines = TextWrapper.Lines(Value, width, Wrap && axis == 1, measure);
        return axis == 0 ? lines.Max(measure) : lines.Count * FontSize * LineSpacing;
    }

    /// <summary>A line's width at the size it is drawn.</summary>
    internal float Measure(string line) => MeasureAt(line, DrawnSize);

    private float MeasureAt(string line, float size) => Host.UI.TextMeasurer.Measure(line, size, Bold);

    /// <summary>
    /// The font size, stepped down while the widest line is wider than the box (widths grow about
    /// in step with the size, so the first guess is close; the steps catch the rest).
    /// </summary>
    private float FittedSize(float width)
    {
        if (_minFontSize <= 0f || _minFontSize >= _fontSize || _wrap || width <= 0f)
            return _fontSize;
        var widest = WidestAt(_fontSize);
        if (widest <= width)
            return _fontSize;
        var size = MathF.Max(_minFontSize, MathF.Floor(_fontSize * width / widest * 2f) / 2f);
        while (size > _minFontSize && WidestAt(size) > width)
            size = MathF.Max(_minFontSize, size - 0.5f);
        return size;
    }

    private float WidestAt(float size)
    {
        var widest = 0f;
        foreach (var line in _value.Split('\n'))
            widest = MathF.Max(widest, MeasureAt(line, size));
        return widest;
    }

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
    private readonly record struct LinesKey(string Value, Rect World, Rect Box, float FontSize, float MinFontSize, bool Bold, bool Wrap, TextOverflow Overflow, Alignment Alignment, float LineSpacing, ITextMeasurer Measurer)
    {
        public bool Equals(LinesKey other) =>
            ReferenceEquals(Value, other.Value) && World == other.World && Box == other.Box && FontSize == other.FontSize && MinFontSize == other.MinFontSize && Bold == other.Bold
            && Wrap == other.Wrap && Overflow == other.Overflow && Alignment == other.Alignment && LineSpacing == other.LineSpacing
            && ReferenceEquals(Measurer, other.Measurer);

        public override int GetHashCode() => HashCode.Combine(Value, World, Box, FontSize);
    }
}
