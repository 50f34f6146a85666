/*
 * Turns a clip in canvas units into raylib's scissor mode, ending the old one before beginning the
 * next. Begin must run first for each canvas: it stores the conversion and clears the clip, since
 * equal rectangles mean equal pixels only within one ScreenSpace.
 */
using DiceTray.Engine.UI;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Interface;

/// <summary>Keeps raylib's scissor on the clip rectangle asked for, switching only when it changes.</summary>
internal sealed class Scissor
{
    private Rect? _current;
    private ScreenSpace _space;

    public void Begin(ScreenSpace space)
    {
        _space = space;
        Set(null);
    }

    public void Set(Rect? clip)
    {
        if (clip == _current)
            return;
        if (_current is not null)
            Raylib.EndScissorMode();
        _current = clip;
        if (clip is not { } rect)
            return;
        var pixels = _space.ToPixels(rect);
        // Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to 21.
        var (left, top) = ((int)MathF.Floor(pixels.X), (int)MathF.Floor(pixels.Y));
        var (right, bottom) = ((int)MathF.Ceiling(pixels.X + pixels.Width), (int)MathF.Ceiling(pixels.Y + pixels.Height));
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public Rect? Current => _current;
}
