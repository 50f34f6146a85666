using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>How a line of text looks: size (canvas units), ink, weight and where it sits in its node.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold, Alignment Alignment)
{
    public static TextStyle Body => new(InterfaceMetrics.TextSize, InterfacePalette.Ink, false, Alignment.MiddleLeft);

    /// <summary>Captions and hints that step back from the content.</summary>
    public static TextStyle Muted => new(InterfaceMetrics.TextSize - 2f, InterfacePalette.Muted, false, Alignment.MiddleLeft);

    public static TextStyle Title => new(InterfaceMetrics.TitleSize, InterfacePalette.Ink, true, Alignment.MiddleLeft);

    /// <summary>A button's caption: bold, centred.</summary>
    public static TextStyle Caption(float size) => new(size, InterfacePalette.Ink, true, Alignment.MiddleCenter);

    public TextStyle WithSize(float size) => this with { Size = size };

    public TextStyle WithColor(Color color) => this with { Color = color };

    public TextStyle Centred => this with { Alignment = Alignment.MiddleCenter };
}
