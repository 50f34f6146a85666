/*
 * Fades a trail by giving it its own copy of its gradient, then rescaling that copy's alpha keys
 * in place from their starting values.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

public sealed class TrailAlphaModifierStrategy : IAlphaModifierStrategy
{
    private readonly GradientAlpha _startGradient;

    public TrailAlphaModifierStrategy(TrailRenderer trail)
    {
        _startGradient = new GradientAlpha(trail.ColorOverLifetime);
        trail.ColorOverLifetime = _startGradient.Gradient;
    }

    public void SetAlphaTo(float value) => _startGradient.Scale(value);
}
