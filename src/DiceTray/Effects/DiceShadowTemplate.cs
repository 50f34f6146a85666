using DiceTray.Core;
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects;

/// <summary>
/// The contact shadow under every die: a soft dark disc where the die meets the felt, the shade the key
/// light's own shadow (cast aside, along the light) leaves out. It is only a contact shadow: once the die
/// leaves the felt it fades out within a die's height, so a die in the air has the one shadow the light
/// casts, never a second one straight below it.
/// </summary>
public static class DiceShadowTemplate
{
    // Just above the felt top (y = 0), clear of its depth.
    private const float FloorHeight = 0.01f;

    // Curves run over 1.5 units of height. Resting dice have their centres 0.3 (the d4) to 0.7 (the d20)
    // up: full up to 0.75, then gone by 1.5, about the height of a die bouncing off the felt.
    public static ShadowData Data { get; } = new()
    {
        HeightRange = 1.5f,
        Height = FloorHeight,
        ScaleMultiplier = 1.7f,
        AlphaByHeightCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, -2f), new Keyframe(1f, 0f, -2f, 0f)),
        ScaleByHeightCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, -0.6f), new Keyframe(1f, 0.7f, -0.6f, 0f)),
    };

    public static Template Template { get; } = new("dice_shadow", Build);

    private static Node Build()
    {
        var node = new Node("dice_shadow");

        // A little wider than the die, so that its soft rim shows round the die's foot; dark enough to
        // seat the die on the felt, light enough that the felt's colour shows through.
        node.AddComponent(new SpriteRenderer { Shape = SpriteShape.SoftDisc, Color = Color.Black.WithAlpha(0.6f) });
        var alpha = node.AddComponent(new AlphaModifier());
        node.AddComponent(new DiceShadow { Alpha = alpha, Data = Data });
        return node;
    }
}
