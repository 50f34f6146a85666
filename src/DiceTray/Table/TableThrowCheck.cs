using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Customization;

namespace DiceTray.Table;

/// <summary>
/// What a throw from the table must be before our tray throws its dice: the server checks every message, and the
/// game checks again what it is about to build, since a link is another program's word. A throw of dice our
/// catalog lacks, of more dice than a throw holds, or with a pose that is not a finite place and turn is dropped.
/// </summary>
public static class TableThrowCheck
{
    /// <summary>The most dice one throw holds (a percentile die counted once): the most our own tray's hand holds.</summary>
    public const int MostDice = HandLayouts.MostDice;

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
        if (thrown.Start is { Order: var order } && !IsOrder(order, dice))
            return "its start does not place each die of the result once";
        return thrown.Start is { } start ? StartProblem(start, types) : null;
    }

    /// <summary>Whether <paramref name="order"/> names each of <paramref name="dice"/> places once.</summary>
    private static bool IsOrder(int[]? order, int dice)
    {
        if (order is null || order.Length != dice)
            return false;
        var seen = new bool[dice];
        foreach (var place in order)
        {
            if (place < 0 || place >= dice || seen[place])
                return false;
            seen[place] = true;
        }

        return true;
    }

    /// <summary>How the throw began must be a start our tray can throw from: known dice, each body a finite pose, few pushes.</summary>
    private static string? StartProblem(TableStart start, DiceTypeCollectionData types)
    {
        if (start.Dice is null || start.Dice.Length is 0 or > MostDice || start.Pushes is null || start.Pushes.Length > ThrowRecord.MostPushes)
            return "its start holds no dice, too many, or too many pushes";
        foreach (var push in start.Pushes)
        {
            if (push is < 0 or > ThrowRecord.MostPushSteps)
                return "its start pushes the dice at a step no throw lasts to";
        }

        foreach (var die in start.Dice)
        {
            if (die is null || die.Color is null || types.GetDataById(die.Type) is not { } kind || die.Poses is null || die.Poses.Length != 7 * kind.Bodies.Count)
                return "its start holds a die this game cannot make as told";
            for (var k = 0; k < die.Poses.Length; k += 7)
            {
                if (!FinitePose(die.Poses.AsSpan(k, 3), die.Poses.AsSpan(k + 3, 4)))
                    return "a die's start is no finite place and turn";
            }
        }

        return null;
    }

    /// <summary>Where the die rested: its place and its turn (made whole, should the thrower's rounding have left it a little off).</summary>
    public static (Vector3 Position, Quaternion Rotation) PoseOf(TableDie die) =>
        (new Vector3(die.Position[0], die.Position[1], die.Position[2]),
            Quaternion.Normalize(new Quaternion(die.Rotation[0], die.Rotation[1], die.Rotation[2], die.Rotation[3])));

    private static bool FinitePose(TableDie die) =>
        die.Position is { Length: 3 } p && die.Rotation is { Length: 4 } r && FinitePose(p, r);

    /// <summary>A place of finite numbers within reach of the tray, and a turn of finite numbers near unit length.</summary>
    private static bool FinitePose(ReadOnlySpan<float> p, ReadOnlySpan<float> r)
    {
        foreach (var x in p)
        {
            if (!float.IsFinite(x) || MathF.Abs(x) > MostCoordinate)
                return false;
        }

        var squared = 0f;
        foreach (var q in r)
        {
            if (!float.IsFinite(q))
                return false;
            squared += q * q;
        }

        return squared > 0.5f && squared < 1.5f;
    }

    /// <summary>How far from the tray's middle a pose may lie, as the server takes it: the tray is a few units across.</summary>
    private const float MostCoordinate = 1000f;
}
