namespace DiceTray.Desktop.Windowing;

/// <summary>The window the command line asks for: a size it names (which wins over the stored one), else the default.</summary>
internal readonly record struct WindowRequest((int Width, int Height) Fallback, (int Width, int Height)? Asked);
