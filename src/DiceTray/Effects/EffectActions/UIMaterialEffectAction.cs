/*
 * Takes one start value per graphic in OnPlay, then writes the interpolated value to each
 * graphic's material on every progress step.
 */
namespace DiceTray.Effects.EffectActions;

/// <summary>Runs a float property of each graphic's material towards a target value, unclamped.</summary>
public sealed class UIMaterialEffectAction : BaseEffectAction
{
    private readonly UIMaterialSettings _settings;
    private readonly UIMaterialParameters _parameters;
    private float[] _startValues = [];

    public UIMaterialEffectAction(EffectActionSettings actionSettings, UIMaterialSettings settings, UIMaterialParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
    }

    /// <summary>
    /// Start values pair with Items by index, so the list must not grow during a run. With
    /// UseCurrentValue, a graphic without a material already throws here.
    /// </summary>
    protected override void OnPlay() =>
        _startValues = _parameters.Items
            .Select(graphic => _settings.UseCurrentValue ? graphic.Material!.GetFloat(_settings.PropertyName) : _settings.StartPropertyValue)
            .ToArray();

    protected override void OnProgress(float progress)
    {
        var factor = _settings.ProgressCurve.Evaluate(progress);
        for (var i = 0; i < _parameters.Items.Count; i++)
        {
            // A factor above 1 overshoots: from 2 to 10, 1.25 gives 12.
            var value = _startValues[i] + (_settings.TargetPropertyValue - _startValues[i]) * factor;
            _parameters.Items[i].Material!.SetFloat(_settings.PropertyName, value);
        }
    }
}
