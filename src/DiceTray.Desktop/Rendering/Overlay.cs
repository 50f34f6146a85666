using DiceTray.Core.Player;
using DiceTray.Engine.Scene;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The 2D layer over the scene: the keys, near the top while the dice wait in the hand. The play
/// screen shows everything else (the hand, the buttons, the result), and the result panel takes
/// the top once the dice are out.
/// </summary>
internal sealed class Overlay(FontSet fonts)
{
    private const string Hint = "Drag or arrows: ↓ more dice · ↑ fewer · ← → die type · Space: throw / reroll · F: faster · Esc: back / quit · F1: demo";

    // Below the controls demo's corner button (16 + 44 canvas units from the top), at the canvas'
    // scale: pixels per unit of its 720-unit short side.
    private const float HintTop = 72f;
    private const float CanvasShortSide = 720f;

    private readonly TextBlock _hint = new(fonts.Text, minSize: 11f, maxLines: 2)
    {
        TextColor = new Color(225, 228, 235, 255),
        PanelColor = new Color(10, 12, 16, 120),
    };

    public void Draw(SceneGraph scene)
    {
        if (scene.FindFirst<Player>() is not { State: PlayerState.Idle })
            return;
        var width = Raylib.GetScreenWidth();
        var shortSide = MathF.Min(width, Raylib.GetScreenHeight());
        var margin = MathF.Max(12f, shortSide * 0.03f);
        _hint.Draw(Hint, Math.Clamp(shortSide * 0.026f, 13f, 20f), width / 2f, HintTop * shortSide / CanvasShortSide, width - 2f * margin, fromBottom: false);
    }
}
