using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;
using DiceTray.Frame;

namespace DiceTray.Effects.Ambient;

/// <summary>Cycles a colour property of a mesh's own material through a gradient.</summary>
public sealed class MeshColorSimpleEffect : Component
{
    private float _elapsedTime;
    private Material _material = null!;

    public MeshRenderer Renderer { get; set; } = null!;

    /// <summary>Cycle in real time, going on while game time is slowed or stopped.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Take the phase from the real time since start, so that all such meshes show the same colour.</summary>
    public bool Sync { get; set; }

    public Gradient ColorGradient { get; set; } = Gradient.Between(Color.White, Color.White);

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    public string PropertyName { get; set; } = Material.BaseColorProperty;

    protected override void Awake() => _material = Renderer.OwnMaterial();

    protected override void OnEnable() =>
        _elapsedTime = Sync ? MathfExtension.Repeat((float)Time.RealTime, 0f, Duration) : 0f;

    protected override void Update()
    {
        if (_elapsedTime >= Duration)
            _elapsedTime -= Duration;
        _material.SetColor(PropertyName, ColorGradient.Evaluate(_elapsedTime / Duration));

        // Read on every tick, so a change of the option takes effect at once.
        _elapsedTime += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
    }
}
