namespace DiceTray.Engine.Platform;

/// <summary>The headless clipboard: a text of its own, so tests never touch the machine's.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
