using DiceTray.Engine.Rendering;

namespace DiceTray.Content.Demo;

/// <summary>The demo's colours and sizes (canvas units at the 1280 × 720 reference).</summary>
internal static class DemoStyle
{
    public static readonly Color Panel = Color.FromHex("#191D25F2");
    public static readonly Color Accent = Color.FromHex("#3C78DC");
    public static readonly Color Well = Color.FromHex("#0E1116");
    public static readonly Color Row = Color.FromHex("#242A34");
    public static readonly Color RowAlternate = Color.FromHex("#2B323E");
    public static readonly Color Ink = Color.FromHex("#E9ECF1");
    public static readonly Color Muted = Color.FromHex("#8D96A6");

    // Tints multiply: on a dark theme hover brightens (channels are clamped when drawn).
    public static readonly Color Hover = new(1.2f, 1.2f, 1.2f);
    public static readonly Color Press = new(0.75f, 0.75f, 0.75f);

    public const float TitleSize = 28f;
    public const float TextSize = 20f;
    public const float Radius = 10f;
    public const float ControlHeight = 48f;
}
