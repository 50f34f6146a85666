namespace DiceTray.Analytics;

/// <summary>The platform's usage-analytics service: takes one named event with text parameters.</summary>
public interface IAnalyticsClient
{
    /// <summary>Records or sends one event; <paramref name="parameters"/> is empty for an event without any.</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
