using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Interface;

namespace DiceTray.Play.Result;

/// <summary>
/// Colours, sizes (canvas units, the same in a 1280 × 720 and a 720 × 1280 canvas) and timings of
/// the result panel. The sizes are chosen so that the longest line, nine dice showing 20, fits the
/// portrait width on one line.
/// </summary>
internal static class ResultStyle
{
    public static readonly Color Background = InterfacePalette.Slate.WithAlpha(0xCC / 255f);
    public static readonly Color Ink = InterfacePalette.Ink;
    public static readonly Color Muted = InterfacePalette.Muted;
    public static readonly Color Reroll = InterfacePalette.Accent;
    public static readonly Color Back = InterfacePalette.Raised;

    public const float Margin = 16f;
    public const float Inset = 12f;
    public const float Radius = 20f;

    // Two rows in a wide window: the line of values (or the one value) over the figures on the left
    // and the buttons on the right. A narrow one stacks the figures and the buttons under the line.
    public const float LineHeight = 60f;
    public const float RowHeight = 52f;
    public const float RowGap = 8f;
    public const float WideHeight = Inset + LineHeight + RowGap + RowHeight + Inset;
    public const float NarrowHeight = WideHeight + RowGap + RowHeight;

    public const float SingleFontSize = 56f;
    public const float OverviewFontSize = 36f;

    // Beside the buttons of a short, not wide window nine two-digit values draw smaller, not cut, and
    // so do twenty values there beside the copy button (still 15 px in a 640 × 360 window).
    public const float OverviewLeastFontSize = 24f;

    // Figures wider than their row (a long typed roll with its subtotals in a portrait window) draw
    // smaller, all alike, down to this share of their size; a title that still leaves no room gives way.
    public const float FiguresLeastScale = 0.6f;

    // In the line each group of one die type starts with the type's icon, a little taller than the
    // digits, and stands a little further from the group before it than values within a group do;
    // values stand as far apart as two spaces did, so "1 2 6" never reads as one number.
    public const float ValueIconSize = 44f;
    public const float ValueIconGap = 4f;
    public const float ValueGap = 20f;
    public const float GroupGap = 12f;

    // A held die's value has a small ring under it, in the light of the ring round the die on the tray,
    // in the room the digits leave at the foot of the line.
    public const string HeldGlyph = "◯";
    public const float HeldFontSize = 17f;
    public const float HeldMarkHeight = 17f;
    public static readonly Color HeldInk = Color.FromHex("#FFE7A0");

    // The one value of a single die, with its type's icon before it.
    public const float SingleIconSize = 56f;
    public const float SingleIconGap = 10f;

    // A figure is its caption and its number on one line, as wide as they are; "Максимум" and "180"
    // are the longest, within FigureWidth. The spacing between figures is wider than the gap inside
    // one, so each number reads with its own caption.
    public const float CaptionFontSize = 17f;
    public const float FigureFontSize = 28f;

    // The sum is the figure most players want: the largest number of the strip, and never cut by the row.
    public const float SumFontSize = 42f;

    // A type's subtotal: its icon and number, with the figures' spacing between subtotals.
    public const float SubtotalIconSize = 36f;
    public const int MaxSubtotals = 8;
    public const float FigureWidth = 148f;
    public const float FigureGap = 6f;
    public const float FigureSpacing = 28f;
    public const float FiguresWidth = 3f * FigureWidth + 2f * FigureSpacing;

    public const float ButtonFontSize = 22f;
    // Room for "Перебросить" with a margin each side, as on every other button.
    public const float ButtonWidth = 180f;
    public const float ButtonSpacing = 12f;
    public const float ButtonRadius = 12f;
    public const float ButtonsWidth = 2f * ButtonWidth + ButtonSpacing;

    // The copy button: a square at the line's right end, a little shorter than the line, with the gap that
    // parts the strip's rows from the values.
    public const float CopySize = 48f;
    public const float CopyGlyphSize = 26f;
    public const float CopyRoom = CopySize + RowGap;

    // The replay tag: a small pill under the strip's left end, in the notice's type, out of the way of the values.
    public const float ReplayHeight = 32f;
    public const float ReplayGap = 6f;
    public const float ReplayFontSize = NoticeFontSize;
    public const float ReplayPadding = 14f;

    // The word said under the strip for a moment: one line on a pill as wide as its words; a sentence
    // longer than the widest pill takes two lines (18 units stay 13 px in a 640 × 360 window).
    public const float NoticeWidth = 760f;
    public const float NoticeHeight = 36f;
    public const float NoticeTallHeight = 60f;
    public const float NoticeGap = 8f;
    public const float NoticeFontSize = 18f;
    public const float NoticePadding = 22f;

    /// <summary>The narrowest canvas (in units) in which the figures and the buttons share a row.</summary>
    public const float WideMinWidth = 2f * Margin + 2f * Inset + FiguresWidth + 2f * RowGap + ButtonsWidth;

    /// <summary>
    /// The narrowest canvas (in units) in which the buttons stand one above the other at the right of
    /// the line and the figures, so the strip keeps the wide one's two rows (a 640 × 360 window).
    /// </summary>
    public const float CompactMinWidth = 2f * Margin + 2f * Inset + FiguresWidth + 2f * RowGap + ButtonWidth;

    /// <summary>The strip's height on a canvas <paramref name="canvasWidth"/> units wide.</summary>
    public static float Height(float canvasWidth) => canvasWidth >= CompactMinWidth ? WideHeight : NarrowHeight;

    // The background comes first and the rest follows; the figures come once the eye has found the line.
    public const float FiguresDelay = 0.4f;
    public static readonly AlphaShowHideSettings BackgroundFade = Fades.Of(0.2f, 0.2f);
    public static readonly AlphaShowHideSettings ContentFade = Fades.Of(0.25f, 0.15f);
    public static readonly AlphaShowHideSettings FiguresFade = Fades.Of(0.3f, 0.15f);
}
