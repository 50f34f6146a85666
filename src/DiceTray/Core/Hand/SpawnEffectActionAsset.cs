using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>
/// The flight of a die between a point outside the hand and its slot, spinning and scaling on the
/// way. It always starts at the outside point and targets the slot; the follow curve decides which
/// way the die travels (0 to 1 flies it in, 1 to 0 flies it out).
/// </summary>
public sealed class SpawnEffectActionAsset
{
    public RoutineSettings RoutineSettings { get; set; } = new();

    /// <summary>World units per second along the straight line.</summary>
    public float Speed { get; set; } = 1f;

    public LocalFollowSettings FollowSettings { get; set; } = new();

    public RotationSettings RotationSettings { get; set; } = new();

    public ScaleSettings ScaleSettings { get; set; } = new();

    /// <summary>Turns the die to a pose drawn at random on the way, in place of the spin of <see cref="RotationSettings"/>.</summary>
    public TumbleSettings? TumbleSettings { get; set; }

    public IEffectAction GetEffect(Dice dice, Node root, Vector3 spawnPosition, Node slotTransform, Vector3 offset)
    {
        var duration = Vector3.Distance(spawnPosition, slotTransform.Position) / Speed;
        var settings = new EffectActionSettings(RoutineSettings, new DurationSettings(duration));
        var item = dice.CachedTransform;
        var follow = new LocalFollowParameters
        {
            Item = item,
            Parent = root,
            StartPosition = spawnPosition,
            Target = slotTransform,
            TargetOffset = offset,
        };
        var items = new RotationParameters { Items = [item] };
        IEffectAction turn = TumbleSettings is { } tumble
            ? new TumbleEffectAction(settings, tumble, items)
            : new RotationEffectAction(settings, RotationSettings, items);
        return new CombineEffectAction(
        [
            new LocalFollowEffectAction(settings, FollowSettings, follow),
            turn,
            new ScaleEffectAction(settings, ScaleSettings, new ScaleParameters { Items = [item] }),
        ]);
    }
}
