using System.Numerics;
using DiceTray.Core;

namespace DiceTray.Effects.EffectActions;

/// <summary>Spins each item about its own axes at a random rate whose speed follows the progress curve.</summary>
public sealed class RotationEffectAction : BaseEffectAction
{
    private readonly RotationSettings _settings;
    private readonly RotationParameters _parameters;

    // The clock the run steps on, so that a run stepped per physics step or in real time spins at its own rate.
    private readonly Func<float> _deltaTime;
    private Vector3[] _eulers = [];

    public RotationEffectAction(EffectActionSettings actionSettings, RotationSettings settings, RotationParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
        _deltaTime = actionSettings.RoutineSettings.GetDeltaTime();
    }

    protected override void OnPlay() =>
        _eulers = _parameters.Items.Select(_ => RandomExtension.VectorRange(_settings.MinEulers, _settings.MaxEulers)).ToArray();

    protected override void OnProgress(float progress)
    {
        var step = _settings.ProgressCurve.Evaluate(progress) * _deltaTime();
        for (var i = 0; i < _parameters.Items.Count; i++)
        {
            var item = _parameters.Items[i];
            item.LocalRotation *= EulerAngles.ToRotation(_eulers[i] * step);
        }
    }
}
