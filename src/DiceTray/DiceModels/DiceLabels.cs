using System.Numerics;
using DiceTray.Engine.Rendering;

namespace DiceTray.DiceModels;

/// <summary>
/// The one label atlas of every die: cells 0–19 hold "1"–"20", cells 20–23 the four d4 faces with a
/// number in each corner. The 6 and the 9 are underlined wherever they appear: a die lying crooked
/// shows a 6 upside down as often as upright, even on dice without a 9.
/// </summary>
public static class DiceLabels
{
    /// <summary>5 × 5 holds the 24 cells with the largest cell per texture.</summary>
    private const int Columns = 5;

    /// <summary>
    /// Radius, in cell units, onto which the incircle of every numbered face is mapped, so a shared
    /// number reads at one size relative to its face on every die. The tall d10 kite limits it.
    /// </summary>
    internal const float NumberRadius = 0.19f;

    /// <summary>The d4 cells are its own, so its triangle fills the cell up to the margin.</summary>
    internal const float CornerRadius = 0.24f;

    /// <summary>Keeps texture filtering from bleeding a neighbour cell onto a face.</summary>
    internal const float Margin = 0.02f;

    private const int HighestNumber = 20;

    private const float NumberHeight = 0.24f;
    // A d4's number is read at its tip from across the tray: as large as the three at a corner leave room
    // for, clear of each other and of the rounded tip.
    private const float CornerNumberHeight = 0.26f;
    private const float CornerNumberDistance = 0.24f;

    // Each d4 face as (top, left, right): counter-clockwise seen from outside, smallest number on top.
    private static readonly (int Top, int Left, int Right)[] _cornerFaces = [(1, 2, 3), (1, 4, 2), (2, 4, 3), (1, 3, 4)];

    public static LabelAtlas Atlas { get; } = CreateAtlas();

    /// <summary>The cell of a number.</summary>
    public static int NumberCell(int value)
    {
        if (value is < 1 or > HighestNumber)
            throw new ArgumentOutOfRangeException(nameof(value), value, "No label cell holds this number.");
        return value - 1;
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
            .Select(v => NumberLabel(v, underline: v is 6 or 9))
            .Concat(_cornerFaces.Select(f => CornerLabel(f.Top, f.Left, f.Right)))
            .ToArray();
        return new LabelAtlas("dice-labels", Columns, cells);
    }

    private static AtlasCell NumberLabel(int value, bool underline) =>
        new([new AtlasText(value.ToString(), new Vector2(0.5f, 0.5f), NumberHeight, Underline: underline)]);

    /// <summary>Each number sits towards its corner with its top pointing at it.</summary>
    private static AtlasCell CornerLabel(params int[] values) =>
        new(values.Select((value, corner) => new AtlasText(
            value.ToString(),
            new Vector2(0.5f, 0.5f) + CornerDirection(corner) * CornerNumberDistance,
            CornerNumberHeight,
            -corner * 120f)).ToArray());
}
