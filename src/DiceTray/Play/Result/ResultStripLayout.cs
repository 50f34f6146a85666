using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using static DiceTray.Play.Result.ResultStyle;

namespace DiceTray.Play.Result;

/// <summary>
/// Arranges the result strip for its canvas' width: in a wide window the figures (left) and the
/// buttons (right) share the row under the line of values; in a less wide one (a small landscape
/// window) the buttons stand one above the other at the right of the line and the figures, so the
/// strip stays two rows tall; in a narrow one the figures and then the buttons each take a row,
/// centred; one die's value, which has no figures, leaves the narrow strip two rows tall, its buttons in the
/// second. The strip grows no wider than the kit's content width. It sits
/// on the canvas, which stays active while the strip is hidden, and touches the layout only when the
/// width changed.
/// </summary>
internal sealed class ResultStripLayout : CanvasWidthLayout
{
    public required RectTransform Strip { get; init; }

    public required RectTransform Figures { get; init; }

    public required RectTransform Buttons { get; init; }

    /// <summary>The line of values, which leaves the buttons their column in the compact arrangement.</summary>
    public required RectTransform Line { get; init; }

    /// <summary>The multi panel, told the width its line of values has.</summary>
    public MultiResultPanel? Panel { get; init; }

    /// <summary>The copy button at the line's right end: left of the buttons' column in the compact arrangement.</summary>
    public RectTransform? Copy { get; init; }

    /// <summary>Whose mode (one value, or a line with figures) the narrow strip's height follows.</summary>
    public ResultView? View { get; init; }

    private ResultMode _arrangedMode;
    private Action? _onResultSet;

    protected override void Awake()
    {
        base.Awake();
        if (View is null)
            return;
        _onResultSet = OnResultSet;
        View.ResultSet += _onResultSet;
    }

    protected override void OnDestroy()
    {
        if (View is not null && _onResultSet is not null)
            View.ResultSet -= _onResultSet;
    }

    /// <summary>A result of the other mode changes the narrow strip's height before it shows.</summary>
    private void OnResultSet()
    {
        if (View!.Mode != _arrangedMode)
            ArrangeNow();
    }

    /// <summary>The word said under the strip, which follows the strip's height and is kept within its width.</summary>
    public ResultNotice? Notice { get; init; }

    protected override void Arrange(float width)
    {
        _arrangedMode = View?.Mode ?? ResultMode.Multi;
        // One value has no figures: the narrow strip keeps two rows, the value's and the buttons'.
        var narrow = Height(width) != WideHeight;
        var height = View is { Mode: ResultMode.Single } ? WideHeight : Height(width);
        var inset = WidthLimit.SideInset(width, Margin, InterfaceMetrics.MaxContentWidth);
        Strip.SizeDelta = new Vector2(-2f * inset, height);
        var inside = width - 2f * inset - 2f * Inset;
        var buttonsSize = new Vector2(ButtonsWidth, RowHeight);
        var row = Figures.Node.GetRequiredComponent<HorizontalLayoutGroup>();
        var buttonRow = Buttons.Node.GetRequiredComponent<HorizontalLayoutGroup>();
        var compact = width >= CompactMinWidth && width < WideMinWidth;
        // The buttons' row lays them side by side; stacked, each is pinned in the column.
        buttonRow.Enabled = !compact;
        var beside = compact ? RowGap + ButtonWidth : 0f;
        // The copy button takes the line's right end (left of the buttons' column when they stand
        // there): twenty values in a portrait window need all the rest of the line.
        var right = beside + (Copy is null ? 0f : CopyRoom);
        Line.SizeDelta = new Vector2(-2f * Inset - right, LineHeight);
        Line.AnchoredPosition = new Vector2(-right / 2f, -Inset);
        if (Panel is not null)
            Panel.LineWidth = inside - right;
        Copy?.PinTo(Vector2.One, new Vector2(CopySize, CopySize), new Vector2(-Inset - beside, -Inset - (LineHeight - CopySize) / 2f));
        if (Notice is not null)
        {
            Notice.MaxWidth = MathF.Min(NoticeWidth, width - 2f * inset);
            Notice.Top = Margin + height + NoticeGap;
        }

        // The figures take the row's width up to the buttons (the whole row when stacked), so the
        // subtotals of a mixed hand have room beside the sum.
        var figuresSize = new Vector2(
            compact ? inside - 2f * RowGap - ButtonWidth : !narrow ? inside - 2f * RowGap - ButtonsWidth : inside,
            RowHeight);
        if (Panel is not null)
            Panel.FiguresWidth = figuresSize.X;
        if (compact)
        {
            row.ChildAlignment = Alignment.MiddleLeft;
            Figures.PinTo(Vector2.Zero, figuresSize, new Vector2(Inset, Inset));
            Buttons.PinTo(Vector2.UnitX, new Vector2(ButtonWidth, 2f * RowHeight + RowGap), new Vector2(-Inset, Inset));
            var buttons = Buttons.Node.Children;
            for (var i = 0; i < buttons.Count; i++)
                buttons[i].GetRequiredComponent<RectTransform>().PinTo(new Vector2(0.5f, 1f), new Vector2(ButtonWidth, RowHeight), new Vector2(0f, -i * (RowHeight + RowGap)));
            return;
        }

        if (!narrow)
        {
            row.ChildAlignment = Alignment.MiddleLeft;
            Figures.PinTo(Vector2.Zero, figuresSize, new Vector2(Inset, Inset));
            Buttons.PinTo(Vector2.UnitX, buttonsSize, new Vector2(-Inset, Inset));
            return;
        }

        row.ChildAlignment = Alignment.MiddleCenter;
        Figures.PinTo(new Vector2(0.5f, 0f), figuresSize, new Vector2(0f, Inset + RowHeight + RowGap));
        Buttons.PinTo(new Vector2(0.5f, 0f), buttonsSize, new Vector2(0f, Inset));
    }
}
