using DiceTray.Content.Interface;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Rendering;

namespace DiceTray.Content.Play.Result;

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
    public const float Inset = 14f;
    public const float Height = 220f;
    public const float Radius = 20f;

    // The value, the line and the figures share the space above the buttons.
    public const float ContentTop = 10f;
    public const float ContentBottom = Inset + ButtonHeight + 8f;

    public const float SingleFontSize = 104f;
    public const float OverviewFontSize = 36f;
    public const float OverviewHeight = 52f;
    public const float CaptionFontSize = 17f;
    public const float CaptionHeight = 24f;
    public const float FigureFontSize = 42f;
    public const float FiguresHeight = 80f;
    public const float FigureWidth = 180f;
    public const float FigureSpacing = 24f;

    public const float ButtonFontSize = 22f;
    public const float ButtonWidth = 220f;
    public const float ButtonHeight = 52f;
    public const float ButtonSpacing = 24f;
    public const float ButtonRadius = 12f;

    // The background comes first and the rest follows; the figures come once the eye has found the line.
    public const float FiguresDelay = 0.4f;
    public static readonly AlphaShowHideSettings BackgroundFade = Fades.Of(0.2f, 0.2f);
    public static readonly AlphaShowHideSettings ContentFade = Fades.Of(0.25f, 0.15f);
    public static readonly AlphaShowHideSettings FiguresFade = Fades.Of(0.3f, 0.15f);
}
