using System.Numerics;

namespace DiceTray.Core;

/// <summary>Where one body of a die lay, and how it was turned, when its throw began.</summary>
public readonly record struct BodyPose(Vector3 Position, Quaternion Rotation);

/// <summary>One die of a throw's record: what it is, how it looks, and where each of its bodies started.</summary>
/// <param name="Type">The die type's id (<c>d6</c>, <c>d100</c> …), as the type catalog names it.</param>
/// <param name="Color">The colour set's id the die wore; empty when it was not known (the replay takes the hand's set).</param>
/// <param name="Held">The die lay where it was while the others were thrown (a single-die reroll, a die held through Reroll).</param>
/// <param name="Bodies">Each body's pose at the start, in its kind's order (a percentile die has two).</param>
public sealed record ThrownDie(string Type, string Color, bool Held, IReadOnlyList<BodyPose> Bodies);

/// <summary>
/// What a throw needs to be made again exactly: its own seed (every random draw of the throw — forces, torques, lift
/// poses, cocked rethrows, a typed roll's extra dice — comes from a generator made from it), the dice as they were
/// when it began (the hand's slots, or where they lay for a throw from the tray) and how it was thrown. The same
/// record thrown on the same tray tumbles the same way and comes to rest with the same values.
/// </summary>
/// <param name="Seed">The throw's seed, drawn from the shared generator when the throw began.</param>
/// <param name="Lifted">The dice were picked up from where they lay and turned before they left (Reroll, a single die), rather than thrown from the hand.</param>
/// <param name="Dice">The dice that began the throw, in the field's order: a typed roll's extra dice are made again by its rules.</param>
/// <param name="Title">The hand's description as the result titled it (the roll as typed, the preset's name, "5 × d6").</param>
/// <param name="Notation">The typed roll the throw was read by, as it parses (a preset's rule included); none for the simple and preset hands.</param>
/// <param name="Pushes">The physics steps after the start at which the flying dice were thrown on again (the roll panel's button), in order.</param>
public sealed record ThrowRecord(int Seed, bool Lifted, IReadOnlyList<ThrownDie> Dice, string Title, string? Notation = null, IReadOnlyList<int>? Pushes = null)
{
    /// <summary>The most physics steps after its start at which a throw is pushed again that a record keeps: a throw's time limit at most.</summary>
    public const int MostPushSteps = 60 * 60;

    /// <summary>Pushes a record may hold: more presses than this during one flight are a script's, not a player's.</summary>
    public const int MostPushes = 64;

    /// <summary>Every body of the record in the field's order.</summary>
    public int BodyCount => Dice.Sum(d => d.Bodies.Count);
}
