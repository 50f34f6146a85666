using System.Numerics;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Interface;

namespace DiceTray.Customization.Presets;

/// <summary>
/// Sizes (canvas units) and timings of the preset screens. A list row holds the name over a line of
/// up to nine die icons, with its buttons at the right, so a full preset fits a portrait window too.
/// </summary>
internal static class PresetStyle
{
    public const float ToolbarHeight = 48f;
    public const float AddWidth = 220f;

    public const float RowHeight = 78f;
    public const float RowPadding = 10f;
    public const float NameHeight = 28f;
    public const float IconSize = 26f;
    public const float IconGap = 3f;
    public const float EditWidth = 120f;

    public const float DieRowHeight = 60f;
    public const float TypeWidth = 130f;
    public const float PictureSize = 44f;
    public const float CopyWidth = 150f;
    public const float FooterWidth = 180f;
    public const float RenameWidth = 190f;

    // Room for "Оставить высшие", the longest rule's name, between the rule's ‹ and ›.
    public const float RuleKindWidth = 176f;

    /// <summary>The editor sits a little inside the list, so the list shows at its edges and reads as underneath.</summary>
    public const float EditorMargin = InterfaceMetrics.PanelMargin + 20f;

    /// <summary>Room for the six die types in two rows, in a dialog that fits a portrait window too.</summary>
    public static readonly Vector2 TypeDialog = new(600f, 380f);

    public static readonly Vector2 TypeCell = new(100f, 124f);

    public static readonly Vector2 NameDialog = new(560f, 230f);

    /// <summary>A name as long as a line of the list shows in full; longer ones end in "…" there.</summary>
    public const int NameLimit = 40;

    public static readonly AlphaShowHideSettings Fade = Fades.Of(0.18f, 0.12f);

    /// <summary>Pickers come quickly: they answer one tap.</summary>
    public static readonly AlphaShowHideSettings PickerFade = Fades.Of(0.12f, 0.1f);
}
