namespace DiceTray.Table;

/// <summary>
/// One roll at the table as its log shows it: who threw, what (the hand's title), each die's value and whether it
/// counts, the total, and when it came (on our clock).
/// </summary>
/// <param name="Ours">Our own throw, which the log marks as ours.</param>
public sealed record TableLogEntry(string Player, bool Ours, string Title, IReadOnlyList<(int Value, bool Counts)> Values, int Total, DateTime Time)
{
    /// <summary>The entry of <paramref name="thrown"/>, one value per die (a die of several bodies once).</summary>
    public static TableLogEntry Of(TableThrow thrown, bool ours, DateTime time, Func<string, int> bodiesOf)
    {
        var values = new List<(int, bool)>();
        for (var i = 0; i < thrown.Dice.Length; i += Math.Max(1, bodiesOf(thrown.Dice[i].Type)))
            values.Add((thrown.Dice[i].Value, thrown.Dice[i].Counts));
        return new TableLogEntry(thrown.Player, ours, thrown.Title, values, thrown.Total, time);
    }
}
