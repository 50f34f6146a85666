using DiceTray.Engine.UI;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Interface;

/// <summary>From canvas units (origin bottom left, y up) to raylib's pixels (origin top left, y down).</summary>
internal readonly record struct ScreenSpace(float Scale, int ScreenHeight)
{
    public Rectangle ToPixels(Rect rect) =>
        new(rect.X * Scale, ScreenHeight - (rect.Y + rect.Height) * Scale, rect.Width * Scale, rect.Height * Scale);
}
