using DiceTray.Engine.Animation;

namespace DiceTray.Engine.Particles;

/// <summary>A multiplier on each particle's start size over its life.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public AnimationCurve Size { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public float Evaluate(float life) => Enabled ? Size.Evaluate(life) : 1f;
}
