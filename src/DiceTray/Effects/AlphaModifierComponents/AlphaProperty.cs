using DiceTray.Engine.Scene;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>A handle on both channels of its node's modifier, written every frame, for animations to drive.</summary>
public sealed class AlphaProperty : Component
{
    private AlphaModifier? _modifier;

    public float Alpha { get; set; } = 1f;

    public float AlphaMaster { get; set; } = 1f;

    protected override void Awake() => _modifier = Node.GetComponent<AlphaModifier>();

    protected override void Update()
    {
        if (_modifier is null)
            return;
        _modifier.Alpha = Alpha;
        _modifier.AlphaMaster = AlphaMaster;
    }
}
