using System.Numerics;
using DiceTray.Customization;

namespace DiceTray.Table;

/// <summary>
/// What a throw from the table must be before our tray throws its dice: the server checks every message, and the
/// game checks again what it is about to build, since a link is another program's word. A throw of dice our
/// catalog lacks, of more dice than a throw holds, or with a pose that is not a finite place and turn is dropped.
/// </summary>
public static class TableThrowCheck
{
    /// <summary>The most dice one throw holds (a percentile die counted once), as on our own tray.</summary>
    public const int MostDice = 20;

    /// <summary>Why the throw cannot be replayed here; none when it can.</summary>
    public static string? Problem(TableThrow thrown, DiceTypeCollectionData types, DiceColorCollectionData colors)
    {
        if (thrown.Player is null || thrown.Title is null)
            return "it names no thrower or no title";
        if (thrown.Dice is null || thrown.Dice.Length == 0)
            return "it holds no dice";
        var dice = 0;
        for (var i = 0; i < thrown.Dice.Length; dice++)
        {
            var die = thrown.Dice[i];
            if (die is null || types.GetDataById(die.Type) is not { } kind)
                return "it holds a die of a kind this game does not have";
            var bodies = kind.Bodies.Count;
            if (i + bodies > thrown.Dice.Length)
                return $"a {kind.ID} lacks its other bodies";
            for (var k = 0; k < bodies; k++)
            {
                var body = thrown.Dice[i + k];
                if (body is null || body.Color is null || body.Type != kind.ID || body.Value != die.Value || body.Value < 1 || body.Value > kind.Sides)
                    return $"a {kind.ID} shows a value it has not, wears no colour set, or its bodies do not agree";
                if (!FinitePose(body))
                    return "a die's pose is no finite place and turn";
            }

            i += bodies;
        }

        if (dice > MostDice)
            return $"it holds {dice} dice, more than the {MostDice} a throw holds";
        return null;
    }

    /// <summary>Where the die rested: its place and its turn (made whole, should the thrower's rounding have left it a little off).</summary>
    public static (Vector3 Position, Quaternion Rotation) PoseOf(TableDie die) =>
        (new Vector3(die.Position[0], die.Position[1], die.Position[2]),
            Quaternion.Normalize(new Quaternion(die.Rotation[0], die.Rotation[1], die.Rotation[2], die.Rotation[3])));

    private static bool FinitePose(TableDie die) =>
        die.Position is { Length: 3 } p && die.Rotation is { Length: 4 } r
        && p.All(float.IsFinite) && r.All(float.IsFinite)
        && r[0] * r[0] + r[1] * r[1] + r[2] * r[2] + r[3] * r[3] > 0.5f;
}
