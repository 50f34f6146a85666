namespace DiceTray.Engine.UI;

/// <summary>Every character is half the font size wide: the headless default, so layouts in tests are exact.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.5f;

    public float Measure(string text, float fontSize, bool bold) => text.Length * fontSize * CharWidth;
}
