using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Holder;

/// <summary>How slots glide to their places: at a constant speed, so a longer way takes longer.</summary>
public sealed class MoveEffectActionAsset
{
    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    public RoutineSettings RoutineSettings { get; set; } = new();

    public LocalMoveSettings MoveSettings { get; set; } = new();

    /// <summary>A glide of <paramref name="item"/> from where it is now to a point of <paramref name="parent"/>'s frame.</summary>
    public IEffectAction Create(Node item, Node parent, Vector3 targetPosition)
    {
        var start = parent.InverseTransformPoint(item.Position);
        var duration = Vector3.Distance(start, targetPosition) / Speed;
        var settings = new EffectActionSettings(RoutineSettings, new DurationSettings(duration));
        var parameters = new LocalMoveParameters
        {
            Item = item,
            Parent = parent,
            StartPosition = start,
            TargetPosition = targetPosition,
        };
        return new LocalMoveEffectAction(settings, MoveSettings, parameters);
    }
}
