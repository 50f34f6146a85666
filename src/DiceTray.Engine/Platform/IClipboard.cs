namespace DiceTray.Engine.Platform;

/// <summary>The system clipboard's text, as text fields copy, cut and paste it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none or cannot be read.</summary>
    string GetText();

    void SetText(string text);
}
