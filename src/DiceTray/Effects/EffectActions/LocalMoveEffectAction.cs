/*
 * Lends the item to another parent for the run: OnPlay remembers the old parent and reparents,
 * OnProgress writes the local position, and OnStop hands the item back with its world pose kept.
 */
using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

/// <summary>Glides an item between two points of a parent's frame, lifted by a bump on the way.</summary>
public sealed class LocalMoveEffectAction : BaseEffectAction
{
    private readonly LocalMoveSettings _settings;
    private readonly LocalMoveParameters _parameters;
    private Node? _parent;

    public LocalMoveEffectAction(EffectActionSettings actionSettings, LocalMoveSettings settings, LocalMoveParameters parameters)
        : base(actionSettings)
    {
        _settings = settings;
        _parameters = parameters;
    }

    protected override void OnPlay()
    {
        // Read before SetParent replaces it; null means the item had no parent.
        _parent = _parameters.Item.Parent;
        _parameters.Item.SetParent(_parameters.Parent, keepWorldPose: true);
    }

    protected override void OnProgress(float progress)
    {
        // Clamped, so an overshooting curve cannot carry the glide past either end.
        var factor = Math.Clamp(_settings.ProgressCurve.Evaluate(progress), 0f, 1f);
        var position = Vector3.Lerp(_parameters.StartPosition, _parameters.TargetPosition, factor);
        // The bump is added unclamped: with the default curve, progress 0.5 adds the full
        // OffsetPower, 0 and 1 add nothing.
        _parameters.Item.LocalPosition = position + _settings.OffsetPower * _settings.OffsetCurve.Evaluate(progress);
    }

    protected override void OnStop() => _parameters.Item.SetParent(_parent, keepWorldPose: true);
}
