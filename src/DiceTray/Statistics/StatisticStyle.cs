using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Interface;

namespace DiceTray.Statistics;

/// <summary>
/// Sizes (canvas units) and colours of the history screen. A roll row has two lines, hand and
/// figures above, the dice below, so nine dice fit the width of a portrait window too.
/// </summary>
internal static class StatisticStyle
{
    public const float SummaryHeight = 44f;
    public const float ExportWidth = 190f;
    public const float StatusHeight = 22f;

    // The replay button is a square with the play glyph, as high as a row's line: a word in either language
    // took the room the roll's name needs in a portrait window, beside the Russian figures and date.
    public const float ReplaySize = RowLine;
    public const string ReplayGlyph = "▶";
    // Small enough to leave the square a margin round it: the glyph comes out about half its height.
    public const float ReplayGlyphSize = 14f;

    // Two lines of muted text: the note under the oldest rows wraps in a portrait window.
    public const float ReplayNoteHeight = 48f;

    public const float RowHeight = 72f;
    public const float RowLine = 30f;
    public const float RowInset = 12f;

    // Two digits stay put as the sums change; three push the row's name a little.
    public const float FigureValueWidth = 26f;

    // Nine dice showing 20 fit the row of a portrait window: 9 × 56 + 8 × 4 units.
    public const float DieWidth = 56f;
    public const float DieSpacing = 4f;
    // Icons as tall as the body text's letters and line, so a die's type reads beside its value.
    public const float IconSize = 28f;
    public const float IconGap = 3f;
    // The line through a value that does not count: as thick as the result line's, over the digits and a unit either side.
    public const float StrikeHeight = 2f;
    public const float StrikeOverhang = 1f;
    public const float ValueSize = InterfaceMetrics.TextSize;
    public const float FairnessIconSize = 28f;

    public const float FairnessCaptionHeight = 30f;

    // A head line and a chart of bars over the faces' numbers, in body-sized text.
    public const float ChartHeight = 56f;
    public const float FairnessRowHeight = RowLine + ChartHeight + 16f;

    // "20" in body text fits its bar; twenty bars fit the row of a portrait window (580 units).
    public const float FaceWidth = 26f;
    public const float FaceGap = 1f;
    public const float FaceLabelHeight = 24f;

    /// <summary>The fairness part takes at most this share of the window's height; the rolls keep the rest.</summary>
    public const float FairnessShare = 0.3f;

    public static readonly Color RowFill = InterfacePalette.Row;
    public static readonly Color Bar = InterfacePalette.Accent;

    /// <summary>Amber: a warning that asks for a look, not an error.</summary>
    public static readonly Color Uneven = Color.FromHex("#E0A03C");

    // Quick in, quicker out: the history is looked at and put away.
    public static readonly AlphaShowHideSettings Fade = new()
    {
        ShowDuration = 0.18f,
        HideDuration = 0.12f,
        AlphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
    };
}
