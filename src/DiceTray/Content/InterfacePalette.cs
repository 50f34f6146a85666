using DiceTray.Engine.Rendering;

namespace DiceTray.Content;

/// <summary>
/// The interface's one palette: dark slate panels that let the felt show through, near-white ink,
/// one blue accent. Screens take their colours from here so they read as one application.
/// </summary>
internal static class InterfacePalette
{
    /// <summary>The panels' slate, drawn at the opacity each panel needs.</summary>
    public static readonly Color Slate = Color.FromHex("#191D25");

    public static readonly Color Ink = Color.FromHex("#E9ECF1");
    public static readonly Color Muted = Color.FromHex("#8D96A6");
    public static readonly Color Accent = Color.FromHex("#3C78DC");

    /// <summary>Quiet buttons and alternate rows.</summary>
    public static readonly Color Raised = Color.FromHex("#2B323E");

    // Tints multiply: on a dark theme hover brightens (channels are clamped when drawn).
    public static readonly Color Hover = new(1.2f, 1.2f, 1.2f);
    public static readonly Color Press = new(0.75f, 0.75f, 0.75f);
}
