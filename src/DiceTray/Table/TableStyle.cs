using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Interface;

namespace DiceTray.Table;

/// <summary>
/// Sizes (canvas units) and colours of the Table screen. The three fields and the buttons take four rows of the
/// kit's controls, which with the state and the log beside them fits the shortest landscape window (640 × 360);
/// a narrower window stacks the state and the log under the fields.
/// </summary>
internal static class TableStyle
{
    public const float Gap = 8f;
    public const float RowHeight = InterfaceMetrics.ControlHeight;

    // "Ваше имя", "Код стола": the longest caption beside its field with room before the field.
    public const float CaptionWidth = 112f;

    /// <summary>The fields and the buttons under them.</summary>
    public const float ControlsHeight = 4f * RowHeight + 3f * Gap;

    // The fields keep room for an address with its port; the log beside them keeps the rest for a name of forty letters.
    public const float ControlsWidth = 360f;

    // The log beside the fields needs room for a name and a roll's line; below this it goes under them.
    public const float SideMinWidth = 300f;

    // Two lines of the state's longest text ("Связь прервалась; возвращаемся к столу …").
    public const float StateHeight = 48f;
    public const float ProblemHeight = 48f;
    // Three lines of names at the smallest text: six players of long names.
    public const float PlayersHeight = 60f;
    public const float LogCaptionHeight = 26f;

    // The player on a line of its own (a name of forty letters fits), the time and the roll under it in up to three
    // lines: twenty dice and a title fit.
    public const float LogRowHeight = 94f;
    public const float LogLine = 24f;
    public const float LogRollHeight = 62f;
    public const float LogInset = 10f;

    public const float SmallText = InterfaceMetrics.SmallestText;

    /// <summary>A problem reads as one, warm against the slate, yet no alarm.</summary>
    public static readonly Color Problem = Color.FromHex("#F0A04B");

    /// <summary>Our own rolls in the log stand out a little from the others'.</summary>
    public static readonly Color OursFill = Color.FromHex("#26324A");

    public static readonly AlphaShowHideSettings Fade = Fades.Of(0.15f, 0.12f);

    // The thrower's name under the result: a plate of the result strip's kind, its text a little smaller than the strip's.
    public const float BadgeHeight = 34f;
    public const float BadgeGap = 6f;
    public const float BadgePadding = 14f;
    public static readonly Color BadgeFill = Color.FromHex("#11151C").WithAlpha(0.82f);
}
