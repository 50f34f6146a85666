using DiceTray.Analytics;

namespace DiceTray.Tests.Rigs;

/// <summary>Keeps every usage event sent, as "name" or "name: key=value, …".</summary>
internal sealed class RecordingAnalytics : IAnalyticsClient
{
    public List<string> Events { get; } = [];

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add(parameters.Count == 0 ? name : $"{name}: {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
}
