/*
 * Checks how CollisionEffectController answers a contact: how many effects it places, where,
 * facing which way and with what power. Most tests call OnContact directly with the points of
 * FlatLanding, then look up the running effects under SpaceManager.EffectRoot. The last test drops
 * a real die instead, so the contact comes from the physics step. NewHost must run first in each
 * test, since the die and the effects live in its scene.
 */
using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;
using static DiceTray.Tests.Core.Effects.ContactEffectKit;

namespace DiceTray.Tests.Core.Effects;

public sealed class CollisionEffectTests
{
    /// <summary>
    /// Away from the origin, so an effect left at a default position cannot pass.
    /// </summary>
    private static readonly Vector3 _centre = new(2f, 0f, -1f);

    [Fact]
    public void The_single_strategy_places_one_effect_at_the_centre_facing_along_the_mean_normal()
    {
        using var host = NewHost();
        var template = Effect();
        // Power is the contact speed times PowerMultiplier: 6 * 0.5 gives the 3 expected below.
        var controller = Die(host, new AttachCollisionEffectData { CollisionEffect = template, PowerMultiplier = 0.5f });

        controller.OnContact(6f, FlatLanding(_centre));

        var effect = Assert.Single(Running(host));
        Assert.Equal(_centre, effect.Node.Position);
        // Local -Z is the effect's forward axis; here it must point up, along the shared normal of
        // the four points.
        AssertNear(Vector3.UnitY, effect.Node.TransformDirection(-Vector3.UnitZ));
        Assert.Equal(3f, ((RecordingPower)effect.PowerController).Written);
        Assert.Same(SpaceManager.EffectRoot, effect.Node.Parent);
    }

    [Fact]
    public void The_multi_strategy_places_one_effect_at_each_point_facing_against_its_normal()
    {
        using var host = NewHost();
        var controller = Die(host, new AttachCollisionEffectData { CollisionEffect = Effect(), ContactType = AttachCollisionEffectData.ContactStrategyType.Multi });
        var points = FlatLanding(_centre);

        controller.OnContact(0f, points);

        var effects = Running(host);
        // Both sides are sorted because the order in which effects are placed is not part of the
        // check.
        Assert.Equal(points.Select(p => p.Point).Order(new ByX()), effects.Select(e => e.Node.Position).Order(new ByX()));
        Assert.All(effects, e => AssertNear(-Vector3.UnitY, e.Node.TransformDirection(-Vector3.UnitZ)));
        // Written is null until a power arrives, so 0 here proves that a contact of zero speed
        // still passes its power on.
        Assert.All(effects, e => Assert.Equal(0f, ((RecordingPower)e.PowerController).Written));
    }

    [Fact]
    public void A_contact_without_points_places_nothing_and_finished_effects_are_reused()
    {
        using var host = NewHost();
        var template = Effect(frames: 3);
        var single = Die(host, new AttachCollisionEffectData { CollisionEffect = template });

        single.OnContact(4f, Array.Empty<DiceTray.Engine.Physics.ContactPoint>());
        Assert.Empty(Running(host));

        single.OnContact(4f, FlatLanding(_centre));
        var first = Assert.Single(Running(host));
        // Five ticks outlast the three frames the effect plays, so it has ended before the second
        // contact asks for one.
        host.Step(5, Tick);
        Assert.Empty(Running(host));

        single.OnContact(4f, FlatLanding(_centre));
        // The same instance comes back, which shows that a finished effect is kept for reuse and
        // not built anew.
        Assert.Same(first, Assert.Single(Running(host)));
    }

    /// <summary>
    /// Only a deactivatable effect with the setting off is held back; one that is not deactivatable
    /// plays regardless.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    public void Deactivatable_effects_follow_the_dice_effects_setting_at_each_contact(bool enabled, bool deactivatable, int expected)
    {
        using var host = NewHost();
        GameSettings.DiceEffectsEnabled = enabled;
        var controller = Die(host, new AttachCollisionEffectData { CollisionEffect = Effect(), Deactivatable = deactivatable });

        controller.OnContact(4f, FlatLanding(_centre));

        Assert.Equal(expected, Running(host).Length);
    }

    [Fact]
    public void A_real_landing_reaches_the_die_with_the_contact_speed_as_power()
    {
        using var host = NewHost();
        var die = DiceTray.DiceModels.DiceTemplates.Create(DiceTray.DiceModels.DiceShapes.Get("d6"), DiceTray.DiceModels.DiceColors.Classic()).Instantiate();
        // A box one unit high centred at -0.5 puts the floor's top at height 0, where the effect
        // is expected.
        var floor = new Node(host, "Floor") { Position = new Vector3(0f, -0.5f, 0f) };
        floor.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        var controller = die.GetRequiredComponent<DiceTray.Core.Dice>().Collisional;
        controller.EffectsAssets = [new AttachCollisionEffectData { CollisionEffect = Effect() }];
        die.GetRequiredComponent<DiceTray.Core.Dice>().IsPhysic = true;
        die.Position = new Vector3(0f, 2f, 0f);

        // Stops at the tick that first shows an effect, since the probe plays for only five
        // frames; the limit of 120 ticks is two seconds.
        for (var i = 0; i < 120 && Running(host).Length == 0; i++)
            host.Step(1, Tick);

        var effect = Assert.Single(Running(host));
        Assert.InRange(((RecordingPower)effect.PowerController).Written!.Value, 1f, 8f);
        Assert.InRange(effect.Node.Position.Y, -0.05f, 0.05f);
    }

    private static CollisionEffectController Die(Host host, params BaseCollisionEffectData[] effects) =>
        new Node(host, "Die").AddComponent(new CollisionEffectController { EffectsAssets = effects });

    private static CollisionEffect[] Running(Host host) =>
        [.. SpaceManager.EffectRoot.GetComponentsInChildren<CollisionEffect>()];

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    /// <summary>
    /// Orders by X, then by Z where X ties, so (1.5, 0, -1.5) comes before (1.5, 0, -0.5). Y is
    /// left out, as the corners of a flat landing share it.
    /// </summary>
    private sealed class ByX : IComparer<Vector3>
    {
        public int Compare(Vector3 a, Vector3 b) => (a.X, a.Z).CompareTo((b.X, b.Z));
    }
}
