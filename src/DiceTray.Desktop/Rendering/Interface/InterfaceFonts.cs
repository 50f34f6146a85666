using DiceTray.Engine.UI;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Interface;

/// <summary>The faces interface text is drawn with, and the one measure that layout and drawing share.</summary>
internal sealed class InterfaceFonts(FontSet fonts) : ITextMeasurer
{
    private const float SpacingPerSize = 0.01f;

    public Font For(bool bold) => bold ? fonts.Heading : fonts.Text;

    public static float Spacing(float fontSize) => fontSize * SpacingPerSize;

    public float Measure(string text, float fontSize, bool bold) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(For(bold), text, fontSize, Spacing(fontSize)).X;
}
