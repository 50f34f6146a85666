using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>
/// Lights the die of the value under the pointer in the result line (or of the one large value),
/// through <see cref="DiceMarks.Highlighted"/>. Where each value of the line begins and ends is
/// measured again only when the line's text or its box changed; each frame only compares the pointer
/// with those spans.
/// </summary>
internal sealed class ResultValueHover : Component
{
    // Values are at most three digits, and a line holds at most a hand of them.
    private const int MaxValues = 16;

    private readonly float[] _starts = new float[MaxValues];
    private readonly float[] _ends = new float[MaxValues];
    private string? _measured;
    private Rect _measuredBox;
    private int _count;

    public required DiceMarks Marks { get; init; }

    /// <summary>The line of values of several dice.</summary>
    public required Text Line { get; init; }

    /// <summary>The one large value of a single die.</summary>
    public required Text Single { get; init; }

    /// <summary>The canvas of both texts, which turns the pointer's pixels into its units.</summary>
    public required Canvas Canvas { get; init; }

    protected override void Update()
    {
        var pointer = Host.Pointer;
        var index = -1;
        if (pointer.HasPosition)
        {
            var at = Canvas.ScreenToCanvas(pointer.Position);
            if (Shown(Single) && Single.GetLines() is [var single] && single.Box.Contains(at))
                index = 0;
            else if (Shown(Line) && Line.GetLines() is [var line] && line.Box.Contains(at))
                index = ValueAt(line, at.X);
        }

        Marks.Highlighted = index;
    }

    private static bool Shown(Text text) => text.Node.ActiveInHierarchy && text.Value.Length > 0 && CanvasGroup.EffectiveAlpha(text.Node) > 0.5f;

    private int ValueAt(TextLine line, float x)
    {
        if (!ReferenceEquals(line.Value, _measured) || line.Box != _measuredBox)
            Measure(line);
        for (var i = 0; i < _count; i++)
        {
            if (x >= _starts[i] && x <= _ends[i])
                return i;
        }

        return -1;
    }

    /// <summary>The spans of the runs of digits in the line, in canvas units, with half the gap between values to either side.</summary>
    private void Measure(TextLine line)
    {
        (_measured, _measuredBox, _count) = (line.Value, line.Box, 0);
        var text = line.Value;
        var measurer = Host.UI.TextMeasurer;
        var scale = line.Box.Width / MathF.Max(1f, measurer.Measure(text, Line.FontSize, Line.Bold));
        var gap = measurer.Measure("  ", Line.FontSize, Line.Bold) * scale / 2f;
        for (var i = 0; i < text.Length && _count < MaxValues;)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                i++;
                continue;
            }

            var end = i;
            while (end < text.Length && char.IsAsciiDigit(text[end]))
                end++;
            _starts[_count] = line.Box.X + measurer.Measure(text[..i], Line.FontSize, Line.Bold) * scale - gap;
            _ends[_count] = line.Box.X + measurer.Measure(text[..end], Line.FontSize, Line.Bold) * scale + gap;
            _count++;
            i = end;
        }
    }
}
