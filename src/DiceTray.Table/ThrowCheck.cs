using System.Globalization;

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
        if (thrown.Title is null || TableNames.CountScalars(thrown.Title) > TableLimits.MaxTitleLength || !TableNames.IsText(thrown.Title))
            return $"the title is missing, longer than {TableLimits.MaxTitleLength} characters or holds characters that do not print";
        if (thrown.Notation is { } notation && (notation.Length > TableLimits.MaxNotationLength || !TableNames.IsText(notation)))
            return $"the notation is longer than {TableLimits.MaxNotationLength} characters or holds characters that do not print";
        if (Math.Abs((long)thrown.Total) > TableLimits.MaxTotal)
            return $"the total is beyond ±{TableLimits.MaxTotal}";
        if (thrown.Dice is null || thrown.Dice.Length == 0)
            return "no dice";
        if (thrown.Dice.Length > TableLimits.MaxDice)
            return $"{thrown.Dice.Length.ToString(CultureInfo.InvariantCulture)} dice, more than {TableLimits.MaxDice}";
        for (var i = 0; i < thrown.Dice.Length; i++)
        {
            if (DieProblem(thrown.Dice[i]) is { } problem)
                return $"die {(i + 1).ToString(CultureInfo.InvariantCulture)}: {problem}";
        }

        return null;
    }

    private static string? DieProblem(TableDie? die)
    {
        if (die is null)
            return "missing";
        if (die.Type is null || !TableLimits.Kinds.TryGetValue(die.Type, out var highest))
            return "not a known kind of die";
        if (die.Value < 1 || die.Value > highest)
            return $"a value outside 1–{highest.ToString(CultureInfo.InvariantCulture)}";
        if (!IsColorId(die.Color))
            return $"a colour id that is missing, longer than {TableLimits.MaxColorLength} or not made of a-z, 0-9, '-' and '_'";
        if (die.Position is not { Length: 3 } position)
            return "a position that is not three numbers";
        foreach (var x in position)
        {
            if (!float.IsFinite(x))
                return "a position that is not finite";
            if (Math.Abs(x) > TableLimits.MaxCoordinate)
                return $"a position beyond ±{TableLimits.MaxCoordinate.ToString(CultureInfo.InvariantCulture)}";
        }

        if (die.Rotation is not { Length: 4 } rotation)
            return "a rotation that is not four numbers";
        var squared = 0d;
        foreach (var q in rotation)
        {
            if (!float.IsFinite(q))
                return "a rotation that is not finite";
            squared += (double)q * q;
        }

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
