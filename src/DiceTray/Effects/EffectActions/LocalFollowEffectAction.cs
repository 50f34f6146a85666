using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

/// <summary>Moves an item from a world point to a target node that may itself move during the run.</summary>
public sealed class LocalFollowEffectAction : BaseEffectAction
{
    private readonly LocalFollowSettings _settings;
    private readonly LocalFollowParameters _parameters;
    private Vector3 _startPosition;
    private Node? _parent;

    public LocalFollowEffectAction(EffectActionSettings actionSettings, LocalFollowSettings settings, LocalFollowParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
    }

    protected override void OnPlay()
    {
        _startPosition = _parameters.Parent.InverseTransformPoint(_parameters.StartPosition);
        _parent = _parameters.Item.Parent;
        _parameters.Item.SetParent(_parameters.Parent, keepWorldPose: true);
    }

    protected override void OnProgress(float progress)
    {
        // The bump is part of the target, so it shrinks with the progress towards the start.
        var target = _parameters.Parent.InverseTransformPoint(_parameters.Target.Position)
            + _parameters.TargetOffset
            + _settings.Offset * _settings.OffsetCurve.Evaluate(progress);
        var factor = Math.Clamp(_settings.ProgressCurve.Evaluate(progress), 0f, 1f);
        _parameters.Item.LocalPosition = Vector3.Lerp(_startPosition, target, factor);
    }

    protected override void OnStop() => _parameters.Item.SetParent(_parent, keepWorldPose: true);
}
