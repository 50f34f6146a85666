/*
 * Checks how DiceRollSettings turns a height and random draws into the force and torque of a
 * throw. Each test builds a Host with a fixed seed and passes its Random to GetForce or GetTorque,
 * so results repeat. Where two draws must match, a second Host with the same seed replays the
 * sequence from its start.
 */
using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine;

namespace DiceTray.Tests.Core;

public sealed class DiceRollSettingsTests
{
    /// <summary>
    /// The factor falls linearly from 1 at height 0 to 0 at height 10 and stays 0 above that: 2.5
    /// gives 0.75, a force of 37.5 straight up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 0.75f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    public void Default_settings_throw_straight_up_weaker_with_height_and_without_torque(float height, float factor)
    {
        using var host = new Host(new HostOptions { Seed = 3 });
        var settings = new DiceRollSettings();

        Assert.Equal(new Vector3(0f, 50f * factor, 0f), settings.GetForce(height, host.Random));
        Assert.Equal(Vector3.Zero, settings.GetTorque(height, host.Random));
    }

    [Fact]
    public void Torque_does_not_fade_with_height_and_draws_follow_the_boxes()
    {
        using var host = new Host(new HostOptions { Seed = 3 });
        var settings = new DiceRollSettings
        {
            MinForceDirection = new Vector3(-1f, 2f, 3f),
            MaxForceDirection = new Vector3(1f, 2f, 4f),
            MinTorque = new Vector3(1f, 1f, 1f),
            MaxTorque = new Vector3(2f, 2f, 2f),
        };

        // Even a box that excludes zero gives no force at MaxHeight, because the height factor
        // scales the whole vector.
        Assert.Equal(Vector3.Zero, settings.GetForce(settings.MaxHeight, host.Random));
        for (var i = 0; i < 50; i++)
        {
            // At height 0 the factor is 1, so dividing by the power leaves the drawn direction,
            // comparable with the box.
            var force = settings.GetForce(0f, host.Random) / settings.ForcePower;
            Assert.InRange(force.X, -1f, 1f);
            Assert.Equal(2f, force.Y);
            Assert.InRange(force.Z, 3f, 4f);
            var torque = settings.GetTorque(100f, host.Random) / settings.TorquePower;
            Assert.All(new[] { torque.X, torque.Y, torque.Z }, c => Assert.InRange(c, 1f, 2f));
        }
    }

    /// <summary>The gather takes its share of the offset across off the drawn direction before the force is scaled, and draws nothing of its own.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4f, -0.6f)]
    [InlineData(-2f, 0.3f)]
    public void The_gather_turns_the_force_against_the_offset_across(float across, float turn)
    {
        // Expected turn is minus Gather times across: 4 * 0.15 gives -0.6, which ForcePower makes
        // -60 on X.
        var settings = new DiceRollSettings
        {
            ForcePower = 100f,
            MinForceDirection = new Vector3(-1f, 0f, -3f),
            MaxForceDirection = new Vector3(1f, 0f, -3f),
            Gather = 0.15f,
        };
        using var host = new Host(new HostOptions { Seed = 5 });
        var plain = settings.GetForce(0f, host.Random);
        using var again = new Host(new HostOptions { Seed = 5 });
        var gathered = settings.GetForce(0f, across, again.Random);

        Assert.Equal(plain.X + turn * settings.ForcePower, gathered.X, 3);
        Assert.Equal(plain.Z, gathered.Z);
        Assert.Equal(Vector3.Zero, settings.GetForce(settings.MaxHeight, across, host.Random));
    }

    [Fact]
    public void Draws_come_from_the_shared_generator_in_x_y_z_order()
    {
        using var host = new Host(new HostOptions { Seed = 11 });
        var drawn = RandomExtension.VectorRange(Vector3.Zero, new Vector3(1f, 10f, 100f));
        // Seeded alike, this host repeats the sequence, so three single draws must match the
        // vector component by component.
        using var again = new Host(new HostOptions { Seed = 11 });
        var x = again.Random.Range(0f, 1f);
        var y = again.Random.Range(0f, 10f);
        var z = again.Random.Range(0f, 100f);

        Assert.Equal(new Vector3(x, y, z), drawn);
    }
}
