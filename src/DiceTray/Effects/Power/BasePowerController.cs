using DiceTray.Engine.Scene;

namespace DiceTray.Effects.Power;

/// <summary>
/// Maps one number, the strength of what caused an effect, onto the effect. The power is applied when
/// written, animations included (they write it through <see cref="Power"/>); nothing else writes what
/// it sets, so applying it again every frame changed nothing and cost a microsecond per live effect.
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
}
