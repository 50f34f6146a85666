using DiceTray.Core.Player;
using DiceTray.Engine.Scene;
using DiceTray.Play;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The 2D layer over the scene: the last throw's result at the top; at the bottom the keys, and above
/// them what the hand holds while the dice wait in it.
/// </summary>
internal sealed class Overlay(FontSet fonts)
{
    private const string Hint = "Drag or arrows: ↓ more dice · ↑ fewer · ← → die type · Space: throw · R: take back · F1: demo · Esc: quit";

    private readonly TextBlock _result = new(fonts.Heading, minSize: 14f, maxLines: 3);

    private readonly TextBlock _handInfo = new(fonts.Heading, minSize: 14f, maxLines: 1);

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
        var hintBottom = height - margin * 0.6f;
        var hintHeight = _hint.Draw(Hint, Math.Clamp(shortSide * 0.026f, 13f, 20f), width / 2f, hintBottom, maxWidth, fromBottom: true);
        if (scene.FindFirst<Player>() is { State: PlayerState.Idle } player && player.GetHandInfo() is { Length: > 0 } info)
            _handInfo.Draw(info, Math.Clamp(shortSide * 0.04f, 18f, 34f), width / 2f, hintBottom - hintHeight - margin * 0.5f, maxWidth, fromBottom: true);
    }
}
