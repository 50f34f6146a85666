namespace DiceTray.Table;

/// <summary>
/// What a result shows of a thrower's typed roll beyond its values: its title, its whole numbers (the total less
/// the dice that count), its total, and for each die in the result's order whether it counts.
/// </summary>
public sealed record TableMarks(string Title, int Modifier, int Total, IReadOnlyList<bool> Counts)
{
    /// <summary>The marks of <paramref name="thrown"/>; none for a plain throw, whose total is the sum of its dice.</summary>
    public static TableMarks? Of(TableThrow thrown, Func<string, int> bodiesOf)
    {
        var counts = new List<bool>();
        var sum = 0L;
        for (var i = 0; i < thrown.Dice.Length; i += Math.Max(1, bodiesOf(thrown.Dice[i].Type)))
        {
            counts.Add(thrown.Dice[i].Counts);
            if (thrown.Dice[i].Counts)
                sum += thrown.Dice[i].Value;
        }

        if (thrown.Notation is null && sum == thrown.Total && counts.TrueForAll(c => c))
            return null;
        return new TableMarks(thrown.Title, (int)(thrown.Total - sum), thrown.Total, counts);
    }
}
