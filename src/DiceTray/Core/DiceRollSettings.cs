using System.Numerics;
using DiceTray.Engine.Randomness;

namespace DiceTray.Core;

/// <summary>How dice are thrown: force and torque boxes, their scales, and the time limit of a throw.</summary>
public sealed class DiceRollSettings
{
    /// <summary>Game seconds from the first contact of a throw until it is ended by force.</summary>
    public float ResultDelay { get; set; } = 7f;

    /// <summary>How high dice thrown again from where they lie are lifted before they leave; none lifts them not at all.</summary>
    public float LiftHeight { get; set; }

    /// <summary>Game seconds the lift takes; it ends at the next physics step when shorter than one.</summary>
    public float LiftTime { get; set; }

    /// <summary>Height above the field at and beyond which a die gets no throw force.</summary>
    public float MaxHeight { get; set; } = 10f;

    public float ForcePower { get; set; } = 50f;
    public Vector3 MinForceDirection { get; set; } = Vector3.UnitY;
    public Vector3 MaxForceDirection { get; set; } = Vector3.UnitY;
    public float TorquePower { get; set; } = 100f;
    public Vector3 MinTorque { get; set; } = Vector3.Zero;
    public Vector3 MaxTorque { get; set; } = Vector3.Zero;

    /// <summary>
    /// How much a die's throw is turned towards the middle of the tray for each unit it starts off to
    /// one side, in the force box's own units: a hand of dice laid out side by side then flies
    /// together rather than as parallel lanes.
    /// </summary>
    public float Gather { get; set; }

    /// <summary>
    /// The most dice a throw gathers: a larger throw (a typed roll past the hand's nine) flies as laid
    /// out, since so many dice gathered into the middle pile up and lean on each other.
    /// </summary>
    public int GatherMostDice { get; set; } = int.MaxValue;

    /// <summary>A force drawn from <paramref name="random"/>, full at the field's height and falling linearly to none at <see cref="MaxHeight"/>.</summary>
    public Vector3 GetForce(float height, SharedRandomGenerator random) => GetForce(height, 0f, random);

    /// <summary>
    /// A force drawn from <paramref name="random"/>, full at the field's height and falling linearly to none at
    /// <see cref="MaxHeight"/>, for a die <paramref name="across"/> units off the field's middle to its right (x),
    /// turned by <see cref="Gather"/>.
    /// </summary>
    public Vector3 GetForce(float height, float across, SharedRandomGenerator random)
    {
        var factor = Math.Clamp(MaxHeight - height, 0f, MaxHeight) / MaxHeight;
        var direction = RandomExtension.VectorRange(random, MinForceDirection, MaxForceDirection);
        direction.X -= Gather * across;
        return direction * (factor * ForcePower);
    }

    /// <summary>A torque drawn from <paramref name="random"/>; the height plays no part.</summary>
    public Vector3 GetTorque(float height, SharedRandomGenerator random)
    {
        _ = height;
        return RandomExtension.VectorRange(random, MinTorque, MaxTorque) * TorquePower;
    }
}
