namespace DiceTray.Table.Tests.Rigs;

/// <summary>Waits on the network, each wait bounded in time: a condition polled until it holds or the deadline passes.</summary>
internal static class Poll
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    /// <summary>Polls every 10 ms until the condition holds; fails the test with <paramref name="what"/> at the deadline.</summary>
    public static async Task Until(Func<bool> condition, string what, TimeSpan? deadline = null)
    {
        using var timeout = new CancellationTokenSource(deadline ?? Deadline);
        while (!condition())
        {
            try
            {
                await Task.Delay(10, timeout.Token);
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"Not within {(deadline ?? Deadline).TotalSeconds} s: {what}");
            }
        }
    }

    /// <summary>Takes the throws that came in on a link until <paramref name="count"/> have, within the deadline.</summary>
    public static async Task<List<TableThrow>> Receive(ITableLink link, int count, string what)
    {
        var got = new List<TableThrow>();
        await Until(() =>
        {
            while (got.Count < count && link.TryReceive(out var thrown))
                got.Add(thrown);
            return got.Count >= count;
        }, what);
        return got;
    }

    /// <summary>Whether anything comes in on the link within a short while (a message sent after it would have arrived by then).</summary>
    public static async Task<bool> Nothing(ITableLink link, TimeSpan wait)
    {
        using var timeout = new CancellationTokenSource(wait);
        while (!timeout.IsCancellationRequested)
        {
            if (link.TryReceive(out _))
                return false;
            try
            {
                await Task.Delay(10, timeout.Token);
            }
            catch (OperationCanceledException)
            {
            }
        }

        return !link.TryReceive(out _);
    }
}
