using System.Numerics;

namespace DiceTray.Effects.EffectActions;

/// <summary>Turns each item's world rotation by interpolating its three Euler angles separately, unclamped.</summary>
public sealed class TurnEffectAction : BaseEffectAction
{
    private readonly TurnSettings _settings;
    private readonly TurnParameters _parameters;
    private Vector3[] _start = [];
    private Vector3[] _target = [];

    public TurnEffectAction(EffectActionSettings actionSettings, TurnSettings settings, TurnParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
    }

    protected override void OnPlay()
    {
        var count = _parameters.Items.Count;
        _start = new Vector3[count];
        _target = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var start = EulerAngles.FromRotation(_parameters.Items[i].Rotation);
            if (_settings.Mode == TurnMode.Adding)
            {
                _start[i] = start;
                _target[i] = start + _settings.Eulers;
            }
            else
            {
                // Read within half a turn of the target, so that a turn to fixed angles takes the short way round.
                _start[i] = EulerAngles.Nearest(start, _settings.Eulers);
                _target[i] = _settings.Eulers;
            }
        }
    }

    protected override void OnProgress(float progress)
    {
        var factor = _settings.ProgressCurve.Evaluate(progress);
        for (var i = 0; i < _parameters.Items.Count; i++)
            _parameters.Items[i].Rotation = EulerAngles.ToRotation(Vector3.Lerp(_start[i], _target[i], factor));
    }
}
