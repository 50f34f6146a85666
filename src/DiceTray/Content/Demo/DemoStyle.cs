/*
 * Holds the fixed look of the demo's own controls, taking shared colours from `InterfacePalette`
 * so that they follow the palette, and stating the rest here.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Content.Demo;

/// <summary>The demo's colours and sizes (canvas units at the 1280 × 720 reference).</summary>
internal static class DemoStyle
{
    /// <summary>
    /// 0xF2 is 242, and 242 / 255 is about 0.95, so a little of what lies behind shows through.
    /// </summary>
    public static readonly Color Panel = InterfacePalette.Slate.WithAlpha(0xF2 / 255f);
    public static readonly Color Accent = InterfacePalette.Accent;
    public static readonly Color Well = Color.FromHex("#0E1116");
    public static readonly Color Row = Color.FromHex("#242A34");
    public static readonly Color RowAlternate = InterfacePalette.Raised;
    public static readonly Color Ink = InterfacePalette.Ink;
    public static readonly Color Muted = InterfacePalette.Muted;

    public static readonly Color Hover = InterfacePalette.Hover;
    public static readonly Color Press = InterfacePalette.Press;

    public const float TitleSize = 28f;
    public const float TextSize = 20f;
    public const float Radius = 10f;
    public const float ControlHeight = 48f;
}
