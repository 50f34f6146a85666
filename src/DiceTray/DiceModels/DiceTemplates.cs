using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Effects;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.DiceModels;

/// <summary>Die templates: one per die type and colour set, each a kinematic die ready for the hand.</summary>
public static class DiceTemplates
{
    /// <summary>A die of <paramref name="shape"/> drawn with <paramref name="material"/>, whose contacts look and sound as <paramref name="finish"/>.</summary>
    public static Template Create(DieShape shape, Material material, DiceFinish finish = DiceFinish.Solid) =>
        new($"{shape.Type.ID} {material.Name}", () => Build(shape, material, finish));

    /// <summary>
    /// A die of <paramref name="kind"/>: for a kind of one body its shape's template; for a kind of
    /// several, its first body carrying the others beside it, each body of its own shape, drawn with
    /// <paramref name="material"/> and knowing its kind and its place in the kind's order.
    /// </summary>
    public static Template Create(DiceTypeData kind, Material material, DiceFinish finish = DiceFinish.Solid)
    {
        var shapes = DiceShapes.BodiesOf(kind);
        if (shapes.Count == 1)
            return Create(shapes[0], material, finish);
        return new($"{kind.ID} {material.Name}", () => BuildKind(kind, shapes, material, finish));
    }

    private static Node BuildKind(DiceTypeData kind, IReadOnlyList<DieShape> shapes, Material material, DiceFinish finish)
    {
        var first = Build(shapes[0], material, finish);
        var firstDice = first.GetRequiredComponent<Core.Dice>();
        firstDice.Kind = kind;
        var others = new Core.Dice[shapes.Count - 1];
        for (var k = 1; k < shapes.Count; k++)
        {
            var node = Build(shapes[k], material, finish);
            node.SetParent(first, keepWorldPose: false);
            node.LocalPosition = Core.Holder.DiceHolderSlot.BodyOffset(k, shapes.Count) - Core.Holder.DiceHolderSlot.BodyOffset(0, shapes.Count);
            var dice = node.GetRequiredComponent<Core.Dice>();
            dice.Kind = kind;
            dice.Body = k;
            others[k - 1] = dice;
        }

        firstDice.OtherBodies = others;
        return first;
    }

    private static Node Build(DieShape shape, Material material, DiceFinish finish)
    {
        var node = new Node($"Dice {shape.Type.ID}");

        // The die's own shadow object stands in for a renderer blob shadow.
        node.AddComponent(new MeshRenderer { Mesh = shape.Mesh, Material = material });
        node.AddComponent(ColliderOf(shape));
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
            ContinuousCollisionSpeed = DicePhysics.ContinuousCollisionSpeed,
        });
        node.AddComponent<RigidbodySleepExtension>();
        node.AddComponent(new RigidbodyMaxVelocityExtension { MaxAngularVelocity = DicePhysics.MaxAngularVelocity });
        node.AddComponent(new DiceEffectController { EffectPrefab = DiceAura.Template });
        node.AddComponent(new CollisionEffectController { EffectsAssets = ContactEffects.For(finish) });
        node.AddComponent(new DiceShadowController { ShadowPrefab = DiceShadowTemplate.Template });
        node.AddComponent(new Core.Dice { DiceTypeData = shape.Type });
        return node;
    }

    /// <summary>
    /// The cheapest exact collider of the die's solid, as measured against a tray slab: a box where
    /// the solid is one (the d6, about a sixth cheaper per contact test than its corners as a point
    /// cloud), otherwise the point cloud of its corners (10–20 % cheaper than the same solid as a
    /// triangle hull at these 4–20 corners).
    /// </summary>
    public static Collider ColliderOf(DieShape shape) =>
        BoxSize(shape.HullVertices) is { } size
            ? new BoxCollider { Size = size }
            : new HullCollider { Points = shape.HullVertices };

    /// <summary>The size of the solid when it is a box centred on the origin along the model's axes.</summary>
    private static Vector3? BoxSize(IReadOnlyList<Vector3> corners)
    {
        if (corners.Count != 8)
            return null;
        var half = Vector3.Abs(corners[0]);
        const float tolerance = 1e-4f;
        var signs = new HashSet<(int, int, int)>();
        foreach (var c in corners)
        {
            if (Vector3.Distance(Vector3.Abs(c), half) > tolerance || MathF.Min(half.X, MathF.Min(half.Y, half.Z)) < tolerance)
                return null;
            signs.Add((MathF.Sign(c.X), MathF.Sign(c.Y), MathF.Sign(c.Z)));
        }

        return signs.Count == 8 ? half * 2f : null;
    }
}
