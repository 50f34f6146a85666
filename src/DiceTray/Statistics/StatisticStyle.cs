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

    public const float RowHeight = 68f;
    public const float RowLine = 30f;
    public const float RowInset = 12f;
    public const float NumberWidth = 64f;
    public const float FigureCaptionWidth = 66f;
    public const float FigureValueWidth = 38f;

    // Nine dice showing 20 fit the row of a portrait window: 9 × 56 + 8 × 4 units.
    public const float DieWidth = 56f;
    public const float DieSpacing = 4f;
    public const float IconSize = 26f;
    public const float IconGap = 3f;
    public const float ValueSize = 18f;
    public const float FairnessIconSize = 30f;

    public const float FairnessCaptionHeight = 30f;
    public const float FairnessRowHeight = 46f;
    public const float FairnessNameWidth = 48f;
    // A d6's six bars read at a glance; a d20's twenty stay within a third of a portrait row.
    public const float FaceWidth = 22f;
    public const float MaxBarsWidth = 300f;
    public const float FaceLabelHeight = 13f;
    public const float FaceLabelSize = 11f;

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
