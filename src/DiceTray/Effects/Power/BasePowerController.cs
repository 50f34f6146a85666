using DiceTray.Engine.Scene;

namespace DiceTray.Effects.Power;

/// <summary>
/// Maps one number, the strength of what caused an effect, onto the effect. The power is applied when
/// written and again every frame, so an animation writing it is followed too.
/// </summary>
public abstract class BasePowerController : Component
{
    private float _power = 1f;

    public float Power
    {
        get => _power;
        set
        {
            _power = value;
            OnSetPower(value);
        }
    }

    protected abstract void OnSetPower(float power);

    protected override void Update() => OnSetPower(_power);
}
