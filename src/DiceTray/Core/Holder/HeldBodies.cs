using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Holder;

/// <summary>
/// Keeps a held die of several bodies (a percentile die) side by side in its slot while the slot's
/// place turns: every body turns with the place about its own centre, so the pair stays where
/// <see cref="DiceHolderSlot.BodyOffset"/> lays it and never swings round into its neighbours. On only while the
/// slot holds such a die; a die of one body needs nothing of it.
/// </summary>
internal sealed class HeldBodies : Component
{
    private Dice? _dice;

    /// <summary>The place the die is held at; the bodies' offsets are in its parent's frame, which does not turn.</summary>
    public required Node Place { get; init; }

    /// <summary>Holds <paramref name="dice"/>, laid out at once; none for a die of one body.</summary>
    public void Hold(Dice? dice)
    {
        _dice = dice is { OtherBodies.Count: > 0 } ? dice : null;
        Enabled = _dice is not null;
        Lay();
    }

    protected override void Update() => Lay();

    private void Lay()
    {
        if (_dice is not { } dice)
            return;
        var bodies = dice.OtherBodies.Count + 1;
        var unturn = Quaternion.Conjugate(Place.LocalRotation);
        var first = dice.CachedTransform;
        first.LocalPosition = Vector3.Transform(DiceHolderSlot.BodyOffset(0, bodies), unturn);
        // The others hang from the first: their offsets from it, seen from the first's own frame.
        var toFirst = Quaternion.Conjugate(first.LocalRotation) * unturn;
        for (var k = 0; k < dice.OtherBodies.Count; k++)
            dice.OtherBodies[k].CachedTransform.LocalPosition = Vector3.Transform(DiceHolderSlot.BodyOffset(k + 1, bodies) - DiceHolderSlot.BodyOffset(0, bodies), toFirst);
    }
}
