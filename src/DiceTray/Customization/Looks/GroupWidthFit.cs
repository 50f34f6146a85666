using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Customization.Looks;

/// <summary>
/// Keeps the groups of a choice grid inside its width: a group keeps its authored width where that
/// fits, and shrinks down to the width of four cells so that two groups still stand side by side in
/// a narrower panel, or one takes the whole row (a group wider than the row would stand out past
/// both edges, its caption and first cell cut off). It looks at the width every frame and touches
/// the grid only when that changed.
/// </summary>
internal sealed class GroupWidthFit : Component
{
    private RectTransform _transform = null!;
    private GridLayoutGroup _grid = null!;
    private float _fittedFor = -1f;

    /// <summary>The width of a group for a row <paramref name="width"/> wide.</summary>
    public static float GroupWidth(float width, float spacing)
    {
        var columns = Math.Max(1, (int)MathF.Floor((width + spacing) / (LooksStyle.GroupMinWidth + spacing)));
        var share = (width - (columns - 1) * spacing) / columns;
        return MathF.Max(0f, MathF.Min(LooksStyle.Group.X, share));
    }

    protected override void Awake()
    {
        _transform = Node.GetRequiredComponent<RectTransform>();
        _grid = Node.GetRequiredComponent<GridLayoutGroup>();
    }

    protected override void Update()
    {
        var width = _transform.Rect.Width;
        if (width == _fittedFor)
            return;
        _fittedFor = width;
        var size = new Vector2(GroupWidth(width, _grid.Spacing.X), LooksStyle.Group.Y);
        if (size != _grid.CellSize)
            _grid.CellSize = size;
    }
}
