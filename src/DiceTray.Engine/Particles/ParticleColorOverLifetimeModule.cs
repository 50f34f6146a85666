using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.Particles;

/// <summary>A multiplier on each particle's start colour over its life (0 at birth, 1 at death).</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public MinMaxGradientMode Mode { get; set; } = MinMaxGradientMode.Gradient;

    public Gradient GradientMax { get; set; } = Gradient.Between(Color.White, Color.White);

    /// <summary>The second gradient of the two-gradient mode.</summary>
    public Gradient GradientMin { get; set; } = Gradient.Between(Color.White, Color.White);

    public Color Evaluate(float life, float pick)
    {
        if (!Enabled)
            return Color.White;
        var max = GradientMax.Evaluate(life);
        return Mode == MinMaxGradientMode.TwoGradients ? Color.Lerp(GradientMin.Evaluate(life), max, pick) : max;
    }
}
