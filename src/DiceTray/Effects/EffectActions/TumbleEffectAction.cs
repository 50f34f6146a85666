using System.Numerics;
using DiceTray.Core;

namespace DiceTray.Effects.EffectActions;

/// <summary>
/// Turns each item from the pose it has when the run starts to one drawn uniformly over all
/// orientations, the short way round: a die tumbled so ends in a pose that owes nothing to the one
/// it started in, as a die picked up and shaken does.
/// </summary>
public sealed class TumbleEffectAction : BaseEffectAction
{
    private readonly TumbleSettings _settings;
    private readonly RotationParameters _parameters;
    private Quaternion[] _start = [];
    private Quaternion[] _target = [];

    public TumbleEffectAction(EffectActionSettings actionSettings, TumbleSettings settings, RotationParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
    }

    protected override void OnPlay()
    {
        var count = _parameters.Items.Count;
        _start = new Quaternion[count];
        _target = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            _start[i] = _parameters.Items[i].Rotation;
            _target[i] = RandomExtension.Rotation();
        }
    }

    protected override void OnProgress(float progress)
    {
        // Clamped: past either end a slerp would turn on beyond the drawn pose.
        var factor = Math.Clamp(_settings.ProgressCurve.Evaluate(progress), 0f, 1f);
        for (var i = 0; i < _parameters.Items.Count; i++)
            _parameters.Items[i].Rotation = Quaternion.Slerp(_start[i], _target[i], factor);
    }
}
