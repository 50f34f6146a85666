namespace DiceTray.Table.Client;

/// <summary>How a table link waits: for the server's answers, and between its tries to get back after a drop.</summary>
public sealed class TableLinkOptions
{
    /// <summary>The waits before each try to reconnect after the link dropped: about two minutes in all, then the link gives up.</summary>
    public IReadOnlyList<TimeSpan> RetryDelays { get; init; } =
        [TimeSpan.Zero, .. Enumerable.Repeat(TimeSpan.FromSeconds(2), 4), .. Enumerable.Repeat(TimeSpan.FromSeconds(10), 11)];

    /// <summary>How long connecting and each of the hub's answers may take before the link counts the server as unreachable.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
}
