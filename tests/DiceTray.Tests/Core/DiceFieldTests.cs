using System.Numerics;
using DiceTray.Core;

using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core;

public sealed class DiceFieldTests
{
    [Fact]
    public void A_throw_that_settles_completes_once_by_the_all_asleep_rule()
    {
        using var tray = new TrayFixture();
        tray.ThrowMixed();
        tray.RunUntilCompleted();
        // Three more seconds give a second completion the chance to appear, so the count of one
        // means once and not merely at least once.
        tray.Run(3f);

        Assert.Equal(1, tray.Completions);
        Assert.True(tray.Touches > 0);
        Assert.All(tray.Dices, d => Assert.True(d.RigidbodySleepExtension.IsSleeping));
        Assert.False(tray.Field.IsRolling);
        Assert.Empty(tray.Host.Log.Errors);
    }

    [Fact]
    public void The_timer_forces_moving_dice_asleep_and_the_throw_still_completes_once()
    {
        using var tray = new TrayFixture();
        // Under the second a die must rest before it sleeps, so the timer ends the throw, while the dice
        // still roll on the felt: a die forced asleep in mid-air would fall once a neighbour wakes it.
        tray.Field.RollSettings.ResultDelay = 0.5f;
        tray.ThrowFive(1);
        tray.RunUntilCompleted();
        // The faces are copied at the moment of completion and compared after three more seconds,
        // so a die that tips over after being forced asleep fails the test.
        var atCompletion = tray.Field.GetResult().Values.Select(v => v.Value).ToArray();
        tray.Run(3f);

        Assert.Equal(1, tray.Completions);
        Assert.All(tray.Dices, d => Assert.True(d.RigidbodySleepExtension.IsSleeping));
        Assert.Equal(atCompletion, tray.Field.GetResult().Values.Select(v => v.Value).ToArray());
    }

    [Fact]
    public void The_result_groups_by_type_fewest_faces_first_and_sorts_each_group()
    {
        using var tray = new TrayFixture();
        var d6 = TrayFixture.Shape("d6").Type;
        var d20 = TrayFixture.Shape("d20").Type;
        var d4 = TrayFixture.Shape("d4").Type;
        (string Id, int Value)[] layout = [("d6", 5), ("d20", 3), ("d6", 2), ("d4", 4), ("d20", 1)];
        // The layout is deliberately out of order in both type and value: the d4 comes fourth but
        // must lead, and 5 before 2 must become 2, 5 within the d6 group.
        PlaceStill(tray, layout);

        var values = tray.Field.GetResult().Values;

        Assert.Equal(
            [(d4, 4), (d6, 2), (d6, 5), (d20, 1), (d20, 3)],
            values.Select(v => (v.DiceType, v.Value)).ToArray());
    }

    [Fact]
    public void Types_with_the_same_face_count_keep_the_order_they_first_appear_in()
    {
        using var tray = new TrayFixture();
        var d6 = TrayFixture.Shape("d6");
        var twin = new DiceTypeData("twin", "Twin", d6.Type.Faces);
        PlaceStill(tray, [("d6", 6), ("d6", 1)]);
        var dices = tray.Dices;
        // The first die gets another type with the same faces. Its 6 must stay ahead of the d6's
        // 1: the two types are neither merged into one sorted group nor reordered by value.
        dices[0].DiceTypeData = twin;

        var values = tray.Field.GetResult().Values;

        Assert.Equal([(twin, 6), (d6.Type, 1)], values.Select(v => (v.DiceType, v.Value)).ToArray());
    }

    [Fact]
    public void A_rethrow_measures_the_height_where_the_dice_lie()
    {
        using var tray = new TrayFixture();
        tray.ThrowFive(1);
        tray.RunUntilCompleted();
        var settings = tray.Field.RollSettings;
        // Equal minimum and maximum leave the random draw no room, so the throw goes straight up
        // without spin and its speed can be predicted.
        settings.MinForceDirection = settings.MaxForceDirection = Vector3.UnitY;
        settings.MinTorque = settings.MaxTorque = Vector3.Zero;
        var dice = tray.Dices[0];
        var body = dice.Node.GetRequiredComponent<DiceTray.Engine.Physics.Rigidbody>();
        var height = dice.CachedTransform.Position.Y - tray.Field.Node.Position.Y;

        tray.Field.Roll();
        tray.Host.Frame(TrayFixture.Frame);

        // The force shrinks linearly with height above the field, reaching zero at MaxHeight.
        // Applied for one frame it adds force × time / mass to the speed, from which one frame of
        // gravity is taken; the last argument of the assertion is a tolerance of 0.35.
        var factor = (settings.MaxHeight - height) / settings.MaxHeight;
        var expected = settings.ForcePower * factor * TrayFixture.Frame / body.Mass - 9.81f * TrayFixture.Frame;
        Assert.InRange(height, 0.3f, 1f);
        Assert.Equal(expected, body.Velocity.Y, 0.35f);
    }

    /// <summary>
    /// The gather turns each die's throw towards the field's middle by its offset across: the dice
    /// to the right leave leftwards and those to the left rightwards, each in proportion to how far
    /// off it starts, so a hand laid out side by side flies together; a whole hand thrown again from
    /// where it lies is gathered too, but a die thrown again while the others are held leaves straight,
    /// and so does a throw of more dice than the gather takes.
    /// </summary>
    [Fact]
    public void A_throw_gathers_each_die_towards_the_middle_by_its_offset_across_but_not_a_die_thrown_by_itself()
    {
        using var tray = new TrayFixture();
        tray.ThrowFive(1);
        tray.RunUntilCompleted();
        var settings = tray.Field.RollSettings;
        settings.MinForceDirection = settings.MaxForceDirection = Vector3.UnitY;
        settings.MinTorque = settings.MaxTorque = Vector3.Zero;
        settings.Gather = 0.2f;
        var middle = tray.Field.Node.Position;
        var liftFrames = (int)MathF.Round(settings.LiftTime / TrayFixture.Frame);

        void Check(DiceTray.Core.Dice[] thrown, Action throwThem, int frames, float lift, bool gathered)
        {
            var offsets = thrown.Select(d => d.CachedTransform.Position - middle + Vector3.UnitY * lift).ToArray();
            Assert.True(thrown.Length == 1 || offsets.Max(o => o.X) - offsets.Min(o => o.X) > 1f, "the dice lie too close together across to show the gather");
            Assert.True(offsets.Max(o => MathF.Abs(o.X)) > 0.5f, "the dice lie too near the middle to show the gather");
            throwThem();
            for (var frame = 0; frame < frames; frame++)
                tray.Host.Frame(TrayFixture.Frame);
            foreach (var (dice, offset) in thrown.Zip(offsets))
            {
                var body = dice.Node.GetRequiredComponent<DiceTray.Engine.Physics.Rigidbody>();
                var factor = (settings.MaxHeight - offset.Y) / settings.MaxHeight;
                var expected = gathered ? -settings.Gather * offset.X * settings.ForcePower * factor * TrayFixture.Frame / body.Mass : 0f;
                Assert.Equal(expected, body.Velocity.X, 0.35f);
            }

            tray.RunUntilCompleted();
        }

        // A throw of more dice than the gather takes flies as laid out.
        settings.GatherMostDice = tray.Dices.Length - 1;
        Check(tray.Dices, tray.Field.Roll, 1, 0f, gathered: false);
        settings.GatherMostDice = tray.Dices.Length;
        Check(tray.Dices, tray.Field.Roll, 1, 0f, gathered: true);
        Check(tray.Dices, () => tray.Field.Reroll(null), liftFrames + 1, settings.LiftHeight, gathered: true);
        var outer = tray.Dices.MaxBy(d => MathF.Abs(d.CachedTransform.Position.X - middle.X))!;
        Check([outer], () => Assert.True(tray.Field.Reroll([outer])), liftFrames + 1, settings.LiftHeight, gathered: false);
    }

    /// <summary>
    /// A reroll first lifts the dice: through the lift the field counts as rolling, a throw or
    /// reroll asked for meanwhile is no extra push, and each die rises by the lift's height
    /// and turns, on its own, before it leaves. The throw then measures the height it leaves from.
    /// </summary>
    [Fact]
    public void A_reroll_lifts_the_dice_and_measures_the_height_they_leave_from()
    {
        using var tray = new TrayFixture();
        tray.ThrowFive(1);
        tray.RunUntilCompleted();
        var settings = tray.Field.RollSettings;
        settings.MinForceDirection = settings.MaxForceDirection = Vector3.UnitY;
        settings.MinTorque = settings.MaxTorque = Vector3.Zero;
        var dices = tray.Dices;
        var body = dices[0].Node.GetRequiredComponent<DiceTray.Engine.Physics.Rigidbody>();
        var rest = dices.Select(d => (d.CachedTransform.Position.Y, d.CachedTransform.Rotation)).ToArray();

        tray.Field.Reroll();
        var liftFrames = (int)MathF.Round(settings.LiftTime / TrayFixture.Frame);
        for (var frame = 0; frame < liftFrames; frame++)
        {
            Assert.True(tray.Field.IsRolling);
            tray.Field.Roll();
            tray.Field.Reroll();
            tray.Host.Frame(TrayFixture.Frame);
        }

        var turns = dices.Select((d, i) => Quaternion.Dot(d.CachedTransform.Rotation, rest[i].Rotation)).ToArray();
        Assert.All(dices, (d, i) => Assert.Equal(rest[i].Y + settings.LiftHeight, d.CachedTransform.Position.Y, 0.1f));
        Assert.Equal(dices.Length, turns.Distinct().Count());
        var height = dices[0].CachedTransform.Position.Y - tray.Field.Node.Position.Y;

        tray.Host.Frame(TrayFixture.Frame);

        var factor = (settings.MaxHeight - height) / settings.MaxHeight;
        var expected = settings.ForcePower * factor * TrayFixture.Frame / body.Mass - 9.81f * TrayFixture.Frame;
        Assert.Equal(expected, body.Velocity.Y, 0.35f);
        Assert.Equal(1, tray.Completions);
    }

    [Fact]
    public void Switching_physics_off_stops_a_falling_die_where_it_is_and_keeps_its_sleep_flag()
    {
        using var tray = new TrayFixture();
        tray.ThrowFive(1);
        tray.Run(0.2f);
        var dice = tray.Dices[0];
        var flag = dice.RigidbodySleepExtension.IsSleeping;

        dice.IsPhysic = false;
        // Read right after the switch and compared exactly a second later, so even a slight drift
        // from leftover velocity or gravity would fail.
        var where = dice.CachedTransform.Position;
        tray.Run(1f);

        Assert.Equal(where, dice.CachedTransform.Position);
        Assert.Equal(flag, dice.RigidbodySleepExtension.IsSleeping);
        var body = dice.Node.GetRequiredComponent<DiceTray.Engine.Physics.Rigidbody>();
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.False(body.DetectCollisions);
    }

    [Fact]
    public void GetDices_hands_the_dice_back_kinematic_and_unsubscribed()
    {
        using var tray = new TrayFixture();
        tray.ThrowFive(1);
        tray.RunUntilCompleted();
        var dices = tray.Field.GetDices();

        Assert.Null(tray.Field.Dices);
        Assert.All(dices, d => Assert.False(d.IsPhysic));
        // Physics is switched back on so that the dice can move and settle again; the count
        // staying at one shows that the field no longer listens to them.
        foreach (var d in dices)
            d.IsPhysic = true;
        tray.Run(2f);
        Assert.Equal(1, tray.Completions);
    }

    [Fact]
    public void The_same_seed_gives_the_same_faces()
    {
        // Each call builds and disposes its own tray, so the two runs share only the seed.
        int[] Throw()
        {
            using var tray = new TrayFixture(seed: 42);
            tray.ThrowMixed();
            tray.RunUntilCompleted();
            return tray.Field.GetResult().Values.Select(v => v.Value).ToArray();
        }

        Assert.Equal(Throw(), Throw());
    }

    /// <summary>Puts dice on the field at rest with the given faces up, without throwing them.</summary>
    private static void PlaceStill(TrayFixture tray, (string Id, int Value)[] layout)
    {
        var templates = tray.Templates;
        var ids = new[] { "d4", "d6", "d8", "d10", "d12", "d20" };
        var dices = new Dice[layout.Length];
        for (var i = 0; i < layout.Length; i++)
        {
            var (id, value) = layout[i];
            var type = TrayFixture.Shape(id).Type;
            // The templates are looked up by position, so ids must list the types in the same
            // order as tray.Templates. Dice stand 2 units apart from X = -4, which puts five of
            // them at -4 to 4 without touching.
            var node = templates[Array.IndexOf(ids, id)].Instantiate(tray.Field.DicesRoot, new Vector3(i * 2f - 4f, 1f, 0f), TrayFixture.FaceUp(type, value));
            dices[i] = node.GetRequiredComponent<Dice>();
        }

        tray.Field.SetDices(dices);
    }
}
