namespace DiceTray.Engine.UI;

/// <summary>Widths of text as the platform draws it; the desktop measures with its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units.</summary>
    float Measure(string text, float fontSize, bool bold);
}
