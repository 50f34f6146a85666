using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;
using DiceTray.Interface;
using DiceTray.Play.Result;

namespace DiceTray.Play;

/// <summary>
/// Colours, sizes (canvas units, the same in a 1280 × 720 and a 720 × 1280 canvas) and timings of
/// the play screen's controls, in the palette of the result panel. Everything sits along the bottom
/// edge, below the hand: in a landscape window the hand's front row ends about 145 units above it.
/// </summary>
internal static class PlayScreenStyle
{
    public static readonly Color Ink = ResultStyle.Ink;
    public static readonly Color Muted = InterfacePalette.Ink.WithAlpha(0.85f);
    public static readonly Color Start = ResultStyle.Reroll;
    public static readonly Color Roll = ResultStyle.Back;
    public static readonly Color Speed = Color.FromHex("#C9781E");
    public static readonly Color HandInfoBackground = InterfacePalette.Slate.WithAlpha(0xB3 / 255f);

    public const float Margin = 16f;

    // Big enough for a thumb, small enough to stay under the hand.
    public const float StartDiameter = 96f;
    public const float StartFontSize = 22f;

    // Just above the start button and still below the hand's front row.
    public const float HandInfoGap = 6f;
    public const float HandInfoHeight = 30f;
    public const float HandInfoFontSize = 19f;
    public const float HandInfoPadding = 16f;

    // About forty characters of a preset's name; with the padding it still fits a portrait window.
    public const float HandInfoMaxWidth = 440f;

    // Two lines of the hint fit in a portrait window.
    public const float KeyHintHeight = 52f;
    public const float KeyHintFontSize = 17f;

    public const float CornerButtonWidth = 168f;
    public const float CornerButtonHeight = 52f;
    public const float CornerButtonFontSize = 21f;
    public const float CornerButtonRadius = 12f;

    // The input panel gives way quickly to the throw and comes back a little slower with the hand.
    public static readonly AlphaShowHideSettings InputFade = Fades.Of(0.25f, 0.12f);
    public static readonly AlphaShowHideSettings SpeedFade = Fades.Of(0.2f, 0.15f);
}
