using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using static DiceTray.Statistics.StatisticStyle;

namespace DiceTray.Statistics;

/// <summary>
/// Keeps the fairness part as tall as its caption and lines, but no taller than its share of the
/// window, so on a short window the rolls above keep most of the room and both lists scroll. Looks
/// at the window and the lines every frame and touches the layout only when the height changes.
/// </summary>
public sealed class FairnessHeight : Component
{
    // The list's own padding above and below its lines.
    private const float ListPadding = 12f;
    private const float Spacing = 4f;

    private LayoutElement _element = null!;
    private Canvas? _canvas;

    /// <summary>The column the die types' lines go into.</summary>
    public required Node Rows { get; init; }

    /// <summary>The height for <paramref name="lines"/> lines in a window <paramref name="windowHeight"/> units tall.</summary>
    public static float For(int lines, float windowHeight)
    {
        var content = FairnessCaptionHeight + Spacing + ListPadding + lines * FairnessRowHeight + Math.Max(0, lines - 1) * Spacing;
        return MathF.Min(content, MathF.Max(FairnessCaptionHeight + Spacing + FairnessRowHeight / 2f, windowHeight * FairnessShare));
    }

    protected override void Awake()
    {
        _element = Node.GetRequiredComponent<LayoutElement>();
        _canvas = CanvasWidthLayout.CanvasOf(Node);
    }

    protected override void Update()
    {
        if (_canvas is null)
            return;
        var lines = 0;
        var children = Rows.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                lines++;
        }

        var height = For(lines, _canvas.Size.Y);
        if (height != _element.PreferredHeight)
            _element.PreferredHeight = height;
    }
}
