using DiceTray.Core;
using DiceTray.Effects.AlphaModifierComponents;
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects;

/// <summary>The contact shadow under every die: a soft dark disc on the felt that shrinks and fades as the die rises.</summary>
public static class DiceShadowTemplate
{
    // Just above the felt top (y = 0), clear of its depth.
    private const float FloorHeight = 0.01f;

    // A die resting on the felt has its centre about half a unit up: the shadow stays full up to about
    // a die's height, then fades over six units, about the height a throw starts from.
    public static ShadowData Data { get; } = new()
    {
        HeightRange = 6f,
        Height = FloorHeight,
        ScaleMultiplier = 2f,
        AlphaByHeightCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.12f, 1f, 0f, -1.2f), new Keyframe(1f, 0f, -1.2f, 0f)),
        ScaleByHeightCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.12f, 1f, 0f, -0.7f), new Keyframe(1f, 0.4f, -0.7f, 0f)),
    };

    public static Template Template { get; } = new("dice_shadow", Build);

    private static Node Build()
    {
        var node = new Node("dice_shadow");

        // Twice a die's size, so that its soft rim shows round the die; dark enough to seat the die on
        // the felt, light enough that the felt's colour shows through.
        node.AddComponent(new SpriteRenderer { Shape = SpriteShape.SoftDisc, Color = Color.Black.WithAlpha(0.6f) });
        var alpha = node.AddComponent(new AlphaModifier());
        node.AddComponent(new DiceShadow { Alpha = alpha, Data = Data });
        return node;
    }
}
