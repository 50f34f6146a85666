using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.DiceModels;

/// <summary>
/// The one label atlas of every die: cells 0–19 hold "1"–"20", cells 20–23 the four d4 faces with a
/// number in each corner, then the percentile die's own: "0" for its ones and "00", "20" … "90" for
/// its tens (its "10" is the d10's). The 6 and the 9 are underlined wherever they appear alone: a die
/// lying crooked shows a 6 upside down as often as upright, even on dice without a 9; a tens label
/// upside down reads as no tens label, so "60" and "90" need no mark.
/// </summary>
public static class DiceLabels
{
    /// <summary>6 × 6 holds the 34 cells; every cell keeps its texels, the texture grows.</summary>
    private const int Columns = 6;

    /// <summary>
    /// Clear room kept round a number inside its face's flat incircle (the part the rounded edges
    /// leave), as a share of that circle's radius: neighbouring faces' numbers never meet at an edge.
    /// </summary>
    internal const float NumberMargin = 0.06f;

    /// <summary>The d4 cells are its own, so its triangle fills the cell up to the margin.</summary>
    internal const float CornerRadius = 0.24f;

    /// <summary>Keeps texture filtering from bleeding a neighbour cell onto a face.</summary>
    internal const float Margin = 0.02f;

    private const int HighestNumber = 20;

    /// <summary>
    /// Digit height of every number cell. Each die type maps its faces onto the cells at its own scale
    /// (<see cref="NumberRadius"/>), so this sets only how many texels a digit gets; the d10's long kite,
    /// which must fit its cell whole, limits it.
    /// </summary>
    private const float NumberHeight = 0.15f;

    /// <summary>
    /// Two-digit numbers are drawn condensed, as on real dice: their box is then rounder and fits the
    /// same circle at a larger height, so a d20 shows its numbers about a third taller than at full
    /// width (a quarter at 0.72; narrower than 0.62 the strokes of "18" begin to look thin).
    /// </summary>
    private const float TwoDigitWidthScale = 0.62f;

    // The label font's digits (the shipped bold face, measured from its glyph outlines) in font units:
    // the height of their ink, the advance every digit shares, and where each digit's ink begins and ends.
    private const float DigitHeightUnits = 1549f;
    private const float DigitAdvanceUnits = 1425f;
    private static readonly (float Left, float Right)[] _digitInkUnits =
        [(98, 1327), (231, 1284), (162, 1247), (137, 1262), (92, 1331), (158, 1282), (127, 1315), (137, 1262), (125, 1298), (106, 1294)];
    // A d4's number is read at its tip from across the tray, on faces that lean away from the eye: as
    // large as the face leaves room for, its three numbers clear of each other and of the rounded edges
    // (a number nearer its corner would have to be smaller still, as the edges close in on it). Their
    // boxes meet first round the face's middle, so the digits are drawn a fifth narrower, as real d4
    // numbers are: that lets them stand 0.215 high rather than 0.185 at full width.
    private const float CornerNumberHeight = 0.215f;
    private const float CornerNumberDistance = 0.145f;
    private const float CornerWidthScale = 0.8f;

    // Each d4 face as (top, left, right): counter-clockwise seen from outside, smallest number on top.
    private static readonly (int Top, int Left, int Right)[] _cornerFaces = [(1, 2, 3), (1, 4, 2), (2, 4, 3), (1, 3, 4)];

    // Declared before the atlas, which is built from them. The percentile die's labels past the numbers and the d4 cells.
    private static readonly string[] _percentileTexts = ["0", "00", "20", "30", "40", "50", "60", "70", "80", "90"];

    public static LabelAtlas Atlas { get; } = CreateAtlas();

    /// <summary>The cell of a number.</summary>
    public static int NumberCell(int value)
    {
        if (value is < 1 or > HighestNumber)
            throw new ArgumentOutOfRangeException(nameof(value), value, "No label cell holds this number.");
        return value - 1;
    }

    /// <summary>The cell that shows <paramref name="text"/> alone: a number 1–20, or a percentile die's "0", "00" … "90".</summary>
    public static int TextCell(string text)
    {
        if (int.TryParse(text, out var value) && value.ToString() == text && value is >= 1 and <= HighestNumber)
            return NumberCell(value);
        var index = Array.IndexOf(_percentileTexts, text);
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(text), text, "No label cell holds this text.");
        return HighestNumber + _cornerFaces.Length + index;
    }

    /// <summary>
    /// The cell radius onto which a type's face incircles are mapped: the widest of its numbers, boxed,
    /// then fills the face's flat incircle bar the margin, so a d6 or d8 with one-digit numbers shows
    /// them larger on its face than a d20 can.
    /// </summary>
    /// <param name="flatShare">The flat incircle's radius as a share of the sharp face's incircle.</param>
    internal static float NumberRadius(IEnumerable<string> texts, float flatShare) =>
        texts.Max(t => Atlas.Cells[TextCell(t)].Texts[0].InkLimit.Length() / 2f) / (flatShare * (1f - NumberMargin));

    /// <summary>The box a text's ink takes in the label font, underline included, in cell units.</summary>
    internal static Vector2 InkSize(string text, float height, bool underline, float widthScale = 1f)
    {
        var units = (text.Length - 1) * DigitAdvanceUnits + _digitInkUnits[text[^1] - '0'].Right - _digitInkUnits[text[0] - '0'].Left;
        return new Vector2(
            height * widthScale * units / DigitHeightUnits,
            height * (1f + (underline ? AtlasText.UnderlineThickness + AtlasText.UnderlineGap : 0f)));
    }

    /// <summary>The d4 cell showing these corner numbers in this rotation, if there is one.</summary>
    public static bool TryGetCornerCell(int top, int left, int right, out int cell)
    {
        var index = Array.IndexOf(_cornerFaces, (top, left, right));
        cell = index < 0 ? -1 : HighestNumber + index;
        return index >= 0;
    }

    /// <summary>Where a d4 corner lies in its cell: up, lower left, lower right (cell y runs down).</summary>
    private static Vector2 CornerDirection(int corner)
    {
        var angle = corner * 2f * MathF.PI / 3f;
        return new Vector2(-MathF.Sin(angle), -MathF.Cos(angle));
    }

    private static LabelAtlas CreateAtlas()
    {
        var cells = Enumerable.Range(1, HighestNumber)
            .Select(v => NumberLabel(v.ToString(), underline: v is 6 or 9))
            .Concat(_cornerFaces.Select(f => CornerLabel(f.Top, f.Left, f.Right)))
            .Concat(_percentileTexts.Select(t => NumberLabel(t, underline: false)))
            .ToArray();
        return new LabelAtlas("dice-labels", Columns, cells);
    }

    private static AtlasCell NumberLabel(string text, bool underline)
    {
        var widthScale = text.Length > 1 ? TwoDigitWidthScale : 1f;
        return new([new AtlasText(text, new Vector2(0.5f, 0.5f), NumberHeight, Underline: underline,
            InkLimit: InkSize(text, NumberHeight, underline, widthScale), WidthScale: widthScale)]);
    }

    /// <summary>Each number sits towards its corner with its top pointing at it.</summary>
    private static AtlasCell CornerLabel(params int[] values) =>
        new(values.Select((value, corner) => new AtlasText(
            value.ToString(),
            new Vector2(0.5f, 0.5f) + CornerDirection(corner) * CornerNumberDistance,
            CornerNumberHeight,
            -corner * 120f,
            InkLimit: InkSize(value.ToString(), CornerNumberHeight, underline: false, CornerWidthScale),
            WidthScale: CornerWidthScale)).ToArray());
}
