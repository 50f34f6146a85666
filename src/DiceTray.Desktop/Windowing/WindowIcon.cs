using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>The window's icon in the desktop's task bar and switcher: the game's d20, as the icon renderer makes it.</summary>
internal static class WindowIcon
{
    /// <summary>The side the window's icon is rendered at; desktops shrink it for their bars.</summary>
    public const int Size = 64;

    /// <summary>Gives the window the icon; the image stays the caller's (the desktop keeps its own copy).</summary>
    public static void Set(Image icon)
    {
        if (Raylib.IsWindowReady() && Raylib.IsImageValid(icon))
            Raylib.SetWindowIcon(icon);
    }
}
