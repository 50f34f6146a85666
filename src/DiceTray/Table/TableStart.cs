namespace DiceTray.Table;

/// <summary>
/// How a shared throw began, as its record keeps it: from the hand or picked up from the tray, each die that began it
/// and where its bodies were, and the steps at which the flying dice were thrown on again. With the seed, the same
/// start throws the dice the same way on every tray of the same build.
/// </summary>
/// <param name="Lifted">The dice were picked up from where they lay on the tray and turned before they left (Reroll, a single die).</param>
/// <param name="Dice">The dice that began the throw, in the thrower's field order; a typed roll's extra dice are made again by its rules.</param>
/// <param name="Roll">The typed roll the throw was read by, as it parses (a preset's rule included); none for the simple and preset hands.</param>
/// <param name="Pushes">The physics steps after the start at which the flying dice were thrown on again, in order.</param>
/// <param name="Order">
/// For each die of the throw's result (<see cref="TableThrow.Dice"/>, a die of several bodies once), its place in the
/// thrower's field order, where a replay's dice lie: so each replayed die finds the die of the result that it is.
/// </param>
public sealed record TableStart(bool Lifted, TableStartDie[] Dice, string? Roll, int[] Pushes, int[] Order);
