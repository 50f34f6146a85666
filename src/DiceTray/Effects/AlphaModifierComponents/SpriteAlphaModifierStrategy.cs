/*
 * Fades a sprite by scaling the alpha captured at construction, so going to 0 and back to 1
 * restores it.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

public sealed class SpriteAlphaModifierStrategy(SpriteRenderer sprite) : IAlphaModifierStrategy
{
    private readonly float _startAlpha = sprite.Color.A;

    public void SetAlphaTo(float value) => sprite.Color = sprite.Color.WithAlpha(Math.Clamp(_startAlpha * value, 0f, 1f));
}
