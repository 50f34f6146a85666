/*
 * Sizes and positions a node's laid-out children on a grid of equal cells, one axis at a time.
 * PreferredSize reports the room needed, and Place hands each child its cell through Put; both
 * take the column count from Columns, except for a flexible grid's preferred width. The owner's
 * width must be settled before heights are asked for, since a flexible grid derives its columns,
 * and so its rows, from it. Setters invalidate the layout only when a value really changes.
 */
using System.Numerics;

namespace DiceTray.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left, in sibling order.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => LayoutChange.Set(this, ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => LayoutChange.Set(this, ref _spacing, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => LayoutChange.Set(this, ref _constraint, value);
    }

    /// <summary>The number of columns or rows a fixed constraint asks for.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => LayoutChange.Set(this, ref _constraintCount, value);
    }

    internal override float PreferredSize(RectTransform owner, int axis)
    {
        var count = LaidOutChildren(owner).Count;
        // A flexible grid prefers a square; its real columns follow the width it is given.
        var columns = axis == 0 && Constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(count)) : Columns(owner, count);
        // With 10 children a flexible grid prefers 4 columns; with none, zero cells leave just the
        // padding.
        var cells = axis == 0 ? Math.Min(columns, count) : Rows(count, columns);
        return Block(cells, axis) + Padding.Total(axis);
    }

    internal override void Place(RectTransform owner, int axis)
    {
        var children = LaidOutChildren(owner);
        var columns = Columns(owner, children.Count);
        var cells = axis == 0 ? Math.Min(columns, children.Count) : Rows(children.Count, columns);
        // Room left over shifts the whole block, so a part-filled last row still starts at the
        // first column.
        var start = (Inner(owner, axis) - Block(cells, axis)) * ChildAlignment.FromStart(axis);
        var step = RectTransform.Get(CellSize, axis) + RectTransform.Get(Spacing, axis);
        for (var i = 0; i < children.Count; i++)
        {
            // With 3 columns, child 5 lands in column 2 of row 1, both counted from zero.
            var index = axis == 0 ? i % columns : i / columns;
            Put(owner, children[i], axis, start + index * step, RectTransform.Get(CellSize, axis));
        }
    }

    /// <summary>
    /// At least 1, because Rows and Place divide by it.
    /// </summary>
    private int Columns(RectTransform owner, int count)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((Inner(owner, 0) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X))),
        };
    }

    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    private float Block(int cells, int axis) =>
        cells <= 0 ? 0f : cells * RectTransform.Get(CellSize, axis) + (cells - 1) * RectTransform.Get(Spacing, axis);
}
