namespace DiceTray.Statistics;

/// <summary>
/// The most recent rolls, oldest first, at most <see cref="Amount"/> of them, and the number of rolls
/// recorded since the statistics began, those that have left the history included.
/// </summary>
public sealed class StatisticData
{
    private readonly List<StatisticRollData> _rolls;

    /// <param name="rolls">The history until a save file replaces it; normally none.</param>
    public StatisticData(IEnumerable<StatisticRollData>? rolls = null) => _rolls = [.. rolls ?? []];

    /// <summary>The largest number of rolls kept.</summary>
    public int Amount { get; set; }

    /// <summary>Rolls since the statistics began: 64 bits, and held at its largest value rather than wrapping.</summary>
    public long RollCount { get; set; }

    /// <summary>Appends the roll, drops the oldest one when the history is then over length, and counts it.</summary>
    public void AddStatistic(StatisticRollData rollData)
    {
        _rolls.Add(rollData);
        if (_rolls.Count > Amount)
            _rolls.RemoveAt(0);
        if (RollCount < long.MaxValue)
            RollCount++;
    }

    /// <summary>A new array of the history, oldest first, never longer than <see cref="Amount"/>.</summary>
    public StatisticRollData[] GetStatistics() => _rolls.Take(Math.Max(0, Amount)).ToArray();

    /// <summary>Replaces the history with the last (newest) <see cref="Amount"/> of <paramref name="rolls"/> and sets the total.</summary>
    public void SetStatistic(StatisticRollData[] rolls, long totalRolls)
    {
        RollCount = totalRolls;
        _rolls.Clear();
        _rolls.AddRange(rolls.Skip(Math.Max(0, rolls.Length - Math.Max(0, Amount))));
    }
}
