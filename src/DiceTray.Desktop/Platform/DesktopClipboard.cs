using DiceTray.Engine.Platform;
using Raylib_cs;

namespace DiceTray.Desktop.Platform;

/// <summary>The window system's clipboard, through the open window.</summary>
internal sealed class DesktopClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
