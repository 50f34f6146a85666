using DiceTray.Engine.Rendering;

namespace DiceTray.Interface;

/// <summary>How a button looks: its fill, the rounding of its corners and the size of its caption (canvas units).</summary>
public readonly record struct ButtonStyle(Color Fill, float Radius, float FontSize)
{
    /// <summary>The one action a screen is about.</summary>
    public static ButtonStyle Primary => new(InterfacePalette.Accent, InterfaceMetrics.Radius, InterfaceMetrics.TextSize);

    /// <summary>Everything else: close, back, the rows of a list.</summary>
    public static ButtonStyle Quiet => new(InterfacePalette.Raised, InterfaceMetrics.Radius, InterfaceMetrics.TextSize);

    public ButtonStyle WithFill(Color fill) => this with { Fill = fill };
}
