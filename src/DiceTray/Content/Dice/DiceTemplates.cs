using DiceTray.Content.Audio;
using DiceTray.Content.Effects;
using DiceTray.Content.Hand;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Content.Dice;

/// <summary>Die templates: one per die type and colour set, each a kinematic die ready for the hand.</summary>
public static class DiceTemplates
{
    /// <summary>A die of <paramref name="shape"/> drawn with <paramref name="material"/>, whose contacts look and sound as <paramref name="finish"/>.</summary>
    public static Template Create(DieShape shape, Material material, DiceFinish finish = DiceFinish.Solid) =>
        new($"{shape.Type.ID} {material.Name}", () => Build(shape, material, finish));

    private static Node Build(DieShape shape, Material material, DiceFinish finish)
    {
        var node = new Node($"Dice {shape.Type.ID}");

        // The die's own shadow object stands in for a renderer blob shadow.
        node.AddComponent(new MeshRenderer { Mesh = shape.Mesh, Material = material });
        node.AddComponent(new HullCollider { Points = shape.HullVertices });
        node.AddComponent(new Rigidbody
        {
            IsKinematic = true,
            UseGravity = false,
            DetectCollisions = false,
            Mass = shape.Mass,
            Friction = DicePhysics.Friction,
            Restitution = DicePhysics.Restitution,
            LinearDamping = DicePhysics.LinearDamping,
            AngularDamping = DicePhysics.AngularDamping,
            SleepThreshold = (DicePhysics.SleepAngular, DicePhysics.SleepLinear),
            SleepTime = DicePhysics.SleepTime,
            ContinuousCollision = DicePhysics.ContinuousCollision,
        });
        node.AddComponent<RigidbodySleepExtension>();
        node.AddComponent(new RigidbodyMaxVelocityExtension { MaxAngularVelocity = DicePhysics.MaxAngularVelocity });
        node.AddComponent(new DiceEffectController { EffectPrefab = DiceAura.Template });
        node.AddComponent(new DiceContactSounds { Sounds = GameSounds.ContactSounds });
        node.AddComponent(new CollisionEffectController { EffectsAssets = ContactEffects.For(finish) });
        node.AddComponent(new DiceShadowController { ShadowPrefab = DiceShadowTemplate.Template });
        node.AddComponent(new Core.Dice { DiceTypeData = shape.Type });
        return node;
    }
}
