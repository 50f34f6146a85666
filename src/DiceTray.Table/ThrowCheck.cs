/*
 * Runs a client's throw through a chain of tests and stops at the first that fails, so later tests
 * may rely on earlier ones: null and length come before any indexing. Problem checks the throw's
 * own fields, then its resting dice through DieProblem, then the optional start through
 * StartProblem and StartDieProblem. Both kinds of die share IsColorId and end in PoseProblem.
 * Nothing is changed or kept between calls.
 */
using System.Globalization;
using DiceTray.Core;

namespace DiceTray.Table;

/// <summary>
/// The check every throw passes before the hub shares it: the reason it is refused, in words fit for one log line
/// (naming what is wrong, never repeating what was sent), or null when it may be shared.
/// </summary>
public static class ThrowCheck
{
    public static string? Problem(TableThrow? thrown)
    {
        if (thrown is null)
            return "no throw";
        // The title is counted in Unicode scalar values, the notation below in UTF-16 units. An
        // empty title passes; a null one does not.
        if (thrown.Title is null || TableNames.CountScalars(thrown.Title) > TableLimits.MaxTitleLength || !TableNames.IsText(thrown.Title))
            return $"the title is missing, longer than {TableLimits.MaxTitleLength} characters or holds characters that do not print";
        if (thrown.Notation is { } notation && (notation.Length > TableLimits.MaxNotationLength || !TableNames.IsText(notation)))
            return $"the notation is longer than {TableLimits.MaxNotationLength} characters or holds characters that do not print";
        // Widened to long because Math.Abs on an int throws for int.MinValue.
        if (Math.Abs((long)thrown.Total) > TableLimits.MaxTotal)
            return $"the total is beyond ±{TableLimits.MaxTotal}";
        if (thrown.Dice is null || thrown.Dice.Length == 0)
            return "no dice";
        // A rough cap before the walk, as if all dice were percentile; the exact count needs the
        // kinds and comes after the loop.
        if (thrown.Dice.Length > TableLimits.MaxDice * TableLimits.MostBodies)
            return $"{thrown.Dice.Length.ToString(CultureInfo.InvariantCulture)} entries, more than {TableLimits.MaxDice} dice take";
        var percentile = 0;
        for (var i = 0; i < thrown.Dice.Length; i++)
        {
            if (DieProblem(thrown.Dice[i]) is { } problem)
                return $"die {(i + 1).ToString(CultureInfo.InvariantCulture)}: {problem}";
            if (thrown.Dice[i].Type == TableLimits.PercentileKind)
                percentile++;
        }

        // A percentile die is two entries, its tens and its ones body.
        var dice = thrown.Dice.Length - percentile / 2;
        // Three percentile dice and two d6 are 8 entries, 6 of them d100: 8 - 6 / 2 = 5 dice. The
        // division rounds down, so a d100 entry without a partner counts as a whole die.
        if (dice > TableLimits.MaxDice)
            return $"{dice.ToString(CultureInfo.InvariantCulture)} dice, more than {TableLimits.MaxDice}";

        return thrown.Start is { } start && StartProblem(start) is { } startProblem ? $"the start: {startProblem}" : null;
    }

    /// <summary>How the throw began, checked as its resting dice are: known dice, finite poses on the tray, few and early pushes.</summary>
    private static string? StartProblem(TableStart start)
    {
        if (start.Dice is null || start.Dice.Length == 0)
            return "no dice";
        // No halving here: a start die is one entry, however many bodies its Poses hold.
        if (start.Dice.Length > TableLimits.MaxDice)
            return $"{start.Dice.Length.ToString(CultureInfo.InvariantCulture)} dice, more than {TableLimits.MaxDice}";
        if (start.Roll is { } roll && (roll.Length > TableLimits.MaxNotationLength || !TableNames.IsText(roll)))
            return $"a roll longer than {TableLimits.MaxNotationLength} characters or with characters that do not print";
        if (start.Pushes is null || start.Pushes.Length > ThrowRecord.MostPushes)
            return $"pushes missing or more than {ThrowRecord.MostPushes}";
        foreach (var push in start.Pushes)
        {
            if (push < 0 || push > ThrowRecord.MostPushSteps)
                return $"a push outside steps 0–{ThrowRecord.MostPushSteps}";
        }

        if (start.Order is null || start.Order.Length > TableLimits.MaxDice)
            return $"an order missing or of more than {TableLimits.MaxDice} dice";
        // Places count from 0 and are held to the most dice a throw may have, not to the length of
        // start.Dice; repeats pass.
        foreach (var place in start.Order)
        {
            if (place < 0 || place >= TableLimits.MaxDice)
                return $"an order naming a die outside 0–{TableLimits.MaxDice - 1}";
        }

        for (var i = 0; i < start.Dice.Length; i++)
        {
            if (StartDieProblem(start.Dice[i]) is { } problem)
                return $"die {(i + 1).ToString(CultureInfo.InvariantCulture)}: {problem}";
        }

        return null;
    }

    private static string? StartDieProblem(TableStartDie? die)
    {
        if (die is null)
            return "missing";
        if (die.Type is null || !TableLimits.Kinds.ContainsKey(die.Type))
            return "not a known kind of die";
        if (!IsColorId(die.Color))
            return $"a colour id that is missing, longer than {TableLimits.MaxColorLength} or not made of a-z, 0-9, '-' and '_'";
        // Poses is one flat array of seven numbers a body: three of position, then four of
        // rotation. Two bodies make 14, read as 0–2 with 3–6 and 7–9 with 10–13. The remainder
        // test keeps the slices below inside the array, and the pattern refuses null and empty.
        if (die.Poses is not { Length: > 0 } poses || poses.Length % 7 != 0 || poses.Length > 7 * DiceTypeData.MaxBodies)
            return $"poses that are not seven numbers for each of at most {DiceTypeData.MaxBodies} bodies";
        for (var body = 0; body < poses.Length; body += 7)
        {
            if (PoseProblem(poses.AsSpan(body, 3), poses.AsSpan(body + 3, 4)) is { } problem)
                return problem;
        }

        return null;
    }

    private static string? DieProblem(TableDie? die)
    {
        if (die is null)
            return "missing";
        // Null is tested first because the lookup throws on a null key. Kinds compares ordinally,
        // so a kind written with a capital D is not known.
        if (die.Type is null || !TableLimits.Kinds.TryGetValue(die.Type, out var highest))
            return "not a known kind of die";
        if (die.Value < 1 || die.Value > highest)
            return $"a value outside 1–{highest.ToString(CultureInfo.InvariantCulture)}";
        if (!IsColorId(die.Color))
            return $"a colour id that is missing, longer than {TableLimits.MaxColorLength} or not made of a-z, 0-9, '-' and '_'";
        if (die.Position is not { Length: 3 } position)
            return "a position that is not three numbers";
        if (die.Rotation is not { Length: 4 } rotation)
            return "a rotation that is not four numbers";
        return PoseProblem(position, rotation);
    }

    private static string? PoseProblem(ReadOnlySpan<float> position, ReadOnlySpan<float> rotation)
    {
        foreach (var x in position)
        {
            // Must come before the range test: NaN compares false with any limit, so it would pass
            // as within range.
            if (!float.IsFinite(x))
                return "a position that is not finite";
            if (Math.Abs(x) > TableLimits.MaxCoordinate)
                return $"a position beyond ±{TableLimits.MaxCoordinate.ToString(CultureInfo.InvariantCulture)}";
        }

        var squared = 0d;
        foreach (var q in rotation)
        {
            if (!float.IsFinite(q))
                return "a rotation that is not finite";
            squared += (double)q * q;
        }

        // The length is the root of the summed squares: 1.005 is off by 0.005 and passes, 1.02 is
        // off by 0.02 and does not, and four zeros, off by 1, are refused.
        return Math.Abs(Math.Sqrt(squared) - 1) > TableLimits.RotationTolerance ? "a rotation that is not a unit quaternion" : null;
    }

    private static bool IsColorId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > TableLimits.MaxColorLength)
            return false;
        foreach (var c in id)
        {
            if (c is not (>= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_'))
                return false;
        }

        return true;
    }
}
