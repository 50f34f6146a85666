using System.Numerics;
using DiceTray.Effects.Power;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Core;

/// <summary>The root of a contact effect template: the one-shot effect to play and the power that scales it.</summary>
public sealed class CollisionEffect : Component
{
    public CollisionEffect() => ReturnToPool = () => PrefabPoolManager.RemoveObject(Node);

    public BaseShow ShowEffect { get; set; } = null!;

    public BasePowerController PowerController { get; set; } = null!;

    /// <summary>Gives the effect back to its pool; made once, so that playing one allocates nothing.</summary>
    public Action ReturnToPool { get; }

    /// <summary>Takes one effect from the pool, places it, powers it and plays it; it returns to the pool when done.</summary>
    public static void Spawn(Template prefab, Node parent, Vector3 position, Quaternion rotation, float power)
    {
        var effect = PrefabPoolManager.GetObject<CollisionEffect>(prefab, parent, position, rotation);
        effect.PowerController.Power = power;
        effect.ShowEffect.ShowHide(effect.ReturnToPool);
    }
}
