using DiceTray.Engine.Particles;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Desktop.Rendering;

/// <summary>The effect drawables of one frame: sprites, particle emitters, trails and point lights.</summary>
internal sealed class EffectView
{
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<ParticleSystem> _particles = [];
    private readonly List<TrailRenderer> _trails = [];
    private readonly List<Light> _lights = [];

    // Concrete lists: the renderer walks them every frame, and their enumerators are then not allocated.
    public List<SpriteRenderer> Sprites => _sprites;
    public List<ParticleSystem> Particles => _particles;
    public List<TrailRenderer> Trails => _trails;
    public List<Light> Lights => _lights;

    public void Clear()
    {
        _sprites.Clear();
        _particles.Clear();
        _trails.Clear();
        _lights.Clear();
    }

    /// <summary>Keeps <paramref name="component"/> when it is an effect drawable with something to show.</summary>
    public void Take(Component component)
    {
        switch (component)
        {
            case SpriteRenderer sprite:
                _sprites.Add(sprite);
                break;
            case ParticleSystem { ParticleCount: > 0 } particles:
                _particles.Add(particles);
                break;
            case TrailRenderer { Points.Count: > 1 } trail:
                _trails.Add(trail);
                break;
            case Light { Intensity: > 0f } light:
                _lights.Add(light);
                break;
        }
    }
}
