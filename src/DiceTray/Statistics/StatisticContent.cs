namespace DiceTray.Statistics;

/// <summary>The roll history's editor data.</summary>
public static class StatisticContent
{
    public const string SaveFile = "statistics.xml";

    /// <summary>
    /// Fifty rolls: an evening's game at the table, a list still quick to scroll, and enough results
    /// (100 for two dice a roll) for the fairness line of every common die.
    /// </summary>
    public const int HistoryLength = 50;
}
