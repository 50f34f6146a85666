using System.Numerics;

namespace DiceTray.Effects.EffectActions;

/// <summary>Scales each item from a start scale to a target scale, unclamped so that curves may overshoot.</summary>
public sealed class ScaleEffectAction : BaseEffectAction
{
    private readonly ScaleSettings _settings;
    private readonly ScaleParameters _parameters;
    private Vector3[] _startScales = [];

    public ScaleEffectAction(EffectActionSettings actionSettings, ScaleSettings settings, ScaleParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
    }

    // Local scale, not world scale: it is the local scale that the run sets.
    protected override void OnPlay() =>
        _startScales = _parameters.Items.Select(item => _settings.UseObjectScale ? item.LocalScale : _settings.StartScale).ToArray();

    protected override void OnProgress(float progress)
    {
        var factor = _settings.ProgressCurve.Evaluate(progress);
        for (var i = 0; i < _parameters.Items.Count; i++)
            _parameters.Items[i].LocalScale = Vector3.Lerp(_startScales[i], _settings.TargetScale, factor);
    }
}
