using DiceTray.Engine.Scene;
using DiceTray.Play;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>The 2D layer over the scene: the last throw's result at the top, the keys at the bottom.</summary>
internal sealed class Overlay(FontSet fonts)
{
    private const string Hint = "↓ ↑: more / fewer dice · ← →: die type · C: colour · Space: throw · R: take back · F1: demo · Esc: quit";

    private readonly TextBlock _result = new(fonts.Heading, minSize: 14f, maxLines: 3);

    private readonly TextBlock _hint = new(fonts.Text, minSize: 11f, maxLines: 2)
    {
        TextColor = new Color(225, 228, 235, 255),
        PanelColor = new Color(10, 12, 16, 120),
    };

    public void Draw(SceneGraph scene)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var shortSide = MathF.Min(width, height);
        var margin = MathF.Max(12f, shortSide * 0.03f);
        var maxWidth = width - 2f * margin;

        if (scene.FindFirst<TrayThrower>()?.ResultLine is { Length: > 0 } result)
            _result.Draw(result, Math.Clamp(shortSide * 0.05f, 20f, 44f), width / 2f, margin, maxWidth, fromBottom: false);
        _hint.Draw(Hint, Math.Clamp(shortSide * 0.026f, 13f, 20f), width / 2f, height - margin * 0.6f, maxWidth, fromBottom: true);
    }
}
