using DiceTray.Engine.Animation;
using DiceTray.Engine.Particles;
using DiceTray.Engine.Rendering;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>
/// Fades an emitter through its colour over lifetime: an emitter without one gets an opaque white one
/// first, so the fade works on its start colour alone.
/// </summary>
public sealed class ParticleAlphaModifierStrategy : IAlphaModifierStrategy
{
    private readonly ParticleColorOverLifetimeModule _module;
    private readonly GradientAlpha _startGradientMax;
    private readonly GradientAlpha _startGradientMin;

    public ParticleAlphaModifierStrategy(ParticleSystem particles)
    {
        _module = particles.ColorOverLifetime;
        if (!_module.Enabled)
        {
            _module.Enabled = true;
            _module.Mode = MinMaxGradientMode.Gradient;
            _module.GradientMax = Gradient.Between(Color.White, Color.White);
            _module.GradientMin = _module.GradientMax;
        }

        _startGradientMax = new GradientAlpha(_module.GradientMax);
        _startGradientMin = new GradientAlpha(_module.GradientMin);
        _module.GradientMax = _startGradientMax.Gradient;
        _module.GradientMin = _startGradientMin.Gradient;
    }

    public void SetAlphaTo(float value)
    {
        _startGradientMax.Scale(value);
        if (_module.Mode == MinMaxGradientMode.TwoGradients)
            _startGradientMin.Scale(value);
    }
}
