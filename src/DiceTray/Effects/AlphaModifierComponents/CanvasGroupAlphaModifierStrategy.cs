/*
 * Fades a canvas group by scaling the opacity it had at construction, clamped to 0..1.
 */
using DiceTray.Engine.UI;

namespace DiceTray.Effects.AlphaModifierComponents;

public sealed class CanvasGroupAlphaModifierStrategy(CanvasGroup group) : IAlphaModifierStrategy
{
    private readonly float _startAlpha = group.Alpha;

    public void SetAlphaTo(float value) => group.Alpha = Math.Clamp(_startAlpha * value, 0f, 1f);
}
