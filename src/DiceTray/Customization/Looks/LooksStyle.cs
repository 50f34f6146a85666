using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Interface;

namespace DiceTray.Customization.Looks;

/// <summary>
/// Sizes (canvas units) and timings of the choice screens. A group is as wide as four cells, so two
/// groups stand side by side in a landscape panel and one under another in a portrait one, and four
/// groups of four fit either panel without scrolling.
/// </summary>
internal static class LooksStyle
{
    /// <summary>An icon large enough to read a die's material, a caption of a word or two under it.</summary>
    public static readonly Vector2 Cell = new(118f, 124f);

    public static readonly Vector2 Group = new(540f, GroupCaptionHeight + 6f + Cell.Y + 8f);

    /// <summary>The narrowest a group gets (<see cref="GroupWidthFit"/>): its four cells still on one row.</summary>
    public static readonly float GroupMinWidth = 4f * Cell.X + 3f * InterfaceMetrics.ChoiceSpacing;

    public const float GroupCaptionHeight = 30f;

    public static readonly AlphaShowHideSettings Fade = Fades.Of(0.18f, 0.12f);

    /// <summary>The mark comes quickly, so a tap feels answered at once.</summary>
    public static readonly AlphaShowHideSettings MarkFade = Fades.Of(0.1f, 0.08f);
}
