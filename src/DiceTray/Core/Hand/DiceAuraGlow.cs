using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;

namespace DiceTray.Core.Hand;

/// <summary>
/// Lights the rim of the die the aura is attached to, so the glow follows the die's own silhouette,
/// and a soft halo behind it. It glows only while the die waits in the hand: it fades out as the die
/// is thrown and back in when the die returns, and leaves the die unlit once the aura is hidden or
/// moves to another die.
/// </summary>
public sealed class DiceAuraGlow : Component
{
    private Node? _host;
    private MeshRenderer? _renderer;
    private Core.Dice? _dice;
    private float _strength;
    private float _phase;

    /// <summary>The glow's colour; alpha is its full strength.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A camera-facing soft disc behind the die, faded with the rim; none draws the rim alone.</summary>
    public SpriteRenderer? Halo { get; set; }

    /// <summary>The halo's colour at full strength.</summary>
    public Color HaloColor { get; set; } = Color.White;

    /// <summary>Seconds to fade in or out.</summary>
    public float FadeSeconds { get; set; } = 0.3f;

    /// <summary>Seconds of one slow breath of the glow, and how much of its strength the breath takes.</summary>
    public float PulseSeconds { get; set; } = 2.4f;

    public float PulseDepth { get; set; } = 0.2f;

    /// <summary>How strong the glow is now, 0..1 of <see cref="Color"/>'s alpha.</summary>
    public float Strength => _strength;

    protected override void OnEnable()
    {
        _strength = 0f;
        Follow();
        Apply();
    }

    protected override void Update()
    {
        Follow();
        var waiting = _dice is { IsPhysic: false };
        var step = FadeSeconds > 0f ? Time.UnscaledDeltaTime / FadeSeconds : 1f;
        _strength = Math.Clamp(_strength + (waiting ? step : -step), 0f, 1f);
        _phase = PulseSeconds > 0f ? (_phase + Time.UnscaledDeltaTime / PulseSeconds) % 1f : 0f;
        Apply();
    }

    protected override void OnDisable()
    {
        Release();
        if (Halo is not null)
            Halo.Color = HaloColor.WithAlpha(0f);
    }

    /// <summary>The aura moves with its die (and under the effect root when it goes): light whatever it is attached to now.</summary>
    private void Follow()
    {
        if (Node.Parent == _host)
            return;
        Release();
        _host = Node.Parent;
        _renderer = _host?.GetComponent<MeshRenderer>();
        _dice = _host?.GetComponent<Core.Dice>();
    }

    private void Apply()
    {
        var breath = 1f - PulseDepth * 0.5f * (1f - MathF.Cos(_phase * MathF.Tau));
        var strength = _renderer is null ? 0f : _strength * breath;
        _renderer?.SetColorOverride(Material.RimColorProperty, Color.WithAlpha(Color.A * strength));
        if (Halo is not null)
            Halo.Color = HaloColor.WithAlpha(HaloColor.A * strength);
    }

    private void Release()
    {
        _renderer?.SetColorOverride(Material.RimColorProperty, Color.Clear);
        _host = null;
        _renderer = null;
        _dice = null;
    }
}
