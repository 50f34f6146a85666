using DiceTray.Engine.Rendering;

namespace DiceTray.Interface;

/// <summary>
/// The interface's one palette: dark slate panels over a scrim that keeps the felt in view, near-white ink,
/// one blue accent. Screens take their colours from here so they read as one application.
/// </summary>
public static class InterfacePalette
{
    /// <summary>The panels' slate, drawn at the opacity each panel needs.</summary>
    public static readonly Color Slate = Color.FromHex("#191D25");

    public static readonly Color Ink = Color.FromHex("#E9ECF1");
    public static readonly Color Muted = Color.FromHex("#8D96A6");
    public static readonly Color Accent = Color.FromHex("#3C78DC");

    /// <summary>Quiet buttons and alternate rows.</summary>
    public static readonly Color Raised = Color.FromHex("#2B323E");

    /// <summary>List rows, between the well and the raised buttons.</summary>
    public static readonly Color Row = Color.FromHex("#242A34");

    /// <summary>Sunken areas: text fields, lists, the box of a toggle.</summary>
    public static readonly Color Well = Color.FromHex("#0E1116");

    /// <summary>Selected text in a field: the accent, thin enough over the well that the ink stays readable.</summary>
    public static readonly Color Selection = Accent.WithAlpha(0.55f);

    /// <summary>Dims the screens under a panel, enough to say they wait, not so much that the tray is lost.</summary>
    public static readonly Color Scrim = Color.FromHex("#0A0C10").WithAlpha(0.45f);

    // Tints multiply: on a dark theme hover brightens (channels are clamped when drawn).
    public static readonly Color Hover = new(1.2f, 1.2f, 1.2f);
    public static readonly Color Press = new(0.75f, 0.75f, 0.75f);
}
