using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using static DiceTray.Play.Result.ResultStyle;

namespace DiceTray.Play.Result;

/// <summary>
/// Arranges the result strip for its canvas' width: in a wide window the figures (left) and the
/// buttons (right) share the row under the line of values, in a narrow one the figures and then the
/// buttons each take a row, centred; the strip grows no wider than the kit's content width. It sits
/// on the canvas, which stays active while the strip is hidden, and touches the layout only when the
/// width changed.
/// </summary>
internal sealed class ResultStripLayout : CanvasWidthLayout
{
    public required RectTransform Strip { get; init; }

    public required RectTransform Figures { get; init; }

    public required RectTransform Buttons { get; init; }

    protected override void Arrange(float width)
    {
        var height = Height(width);
        Strip.SizeDelta = new Vector2(-2f * WidthLimit.SideInset(width, Margin, InterfaceMetrics.MaxContentWidth), height);
        var figuresSize = new Vector2(FiguresWidth, RowHeight);
        var buttonsSize = new Vector2(ButtonsWidth, RowHeight);
        var row = Figures.Node.GetRequiredComponent<HorizontalLayoutGroup>();
        if (height == WideHeight)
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
