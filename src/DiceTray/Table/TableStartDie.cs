namespace DiceTray.Table;

/// <summary>One die as a shared throw began.</summary>
/// <param name="Type">The die type's id, as the type catalog names it.</param>
/// <param name="Color">The colour set's id the die wore.</param>
/// <param name="Held">It lay where it was while the others were thrown (a single-die reroll, a die held through Reroll).</param>
/// <param name="Poses">Each body's place and turn when the throw began, seven numbers a body (x, y, z, then the quaternion's x, y, z, w), in its kind's order.</param>
public sealed record TableStartDie(string Type, string Color, bool Held, float[] Poses);
