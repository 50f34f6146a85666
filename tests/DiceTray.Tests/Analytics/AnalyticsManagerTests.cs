/*
 * Tests the path of an analytics event from AnalyticsManager's static methods to its client, and
 * the client that appends events to a file as JSON lines. The manager is static, so each test
 * makes its Host first and only then sets a client or sends; where none is set, the default file
 * client does the work. RecordingClient keeps events in memory or throws on demand, while the file
 * tests read back what was written.
 */
using System.Text.Json;
using DiceTray.Analytics;
using DiceTray.Engine;

namespace DiceTray.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// The group becomes part of the event's name and the colour its parameter: "metal" and "gold"
    /// give dice_customization_metal with color_id=gold.
    /// </summary>
    public static TheoryData<Action, string, string[]> Events => new()
    {
        { AnalyticsManager.Roll, "roll", [] },
        { () => AnalyticsManager.DiceCustomization("metal", "gold"), "dice_customization_metal", ["color_id=gold"] },
        { () => AnalyticsManager.FieldCustomization("wood", "oak"), "field_customization_wood", ["color_id=oak"] },
        { () => AnalyticsManager.Rate(true), "rate", ["like=yes"] },
        { () => AnalyticsManager.Rate(false), "rate", ["like=no"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_sends_one_event_with_its_name_and_parameters(Action send, string name, string[] parameters)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var client = new RecordingClient();
        AnalyticsManager.Client = client;

        send();

        // Single fails on a second event as well as on none.
        var sent = Assert.Single(client.Events);
        Assert.Equal(name, sent.Name);
        Assert.Equal(parameters, sent.Parameters.Select(p => $"{p.Key}={p.Value}"));
    }

    [Fact]
    public void The_default_client_appends_one_json_line_per_event_with_the_hosts_real_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dicetray-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This host is disposed before the next one opens the same folder, so finding two
            // lines later proves that a new run appends and does not start the file over.
            using (var earlier = new Host(new HostOptions { Seed = 1, DataDirectory = folder }))
                AnalyticsManager.Roll();
            using var host = new Host(new HostOptions { Seed = 1, DataDirectory = folder });
            // The 90 steps of 1/60 s are 1.5 s of real time but 0.75 s of game time at this scale,
            // so the stamp shows which clock was used.
            host.Clock.TimeScale = 0.5f;
            host.Step(90, 1f / 60f);

            AnalyticsManager.DiceCustomization("metal", "gold");

            var text = File.ReadAllText(Path.Combine(folder, JsonLinesAnalyticsClient.FileName));
            // Without the closing newline the next event would be joined to this line.
            Assert.EndsWith("\n", text);
            var lines = text.TrimEnd('\n').Split('\n').Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            Assert.Equal(2, lines.Length);
            // EnumerateObject keeps the document's order, so the order of the fields is checked
            // too.
            Assert.Equal(["time", "name", "parameters"], lines[1].EnumerateObject().Select(p => p.Name));
            // The device's wall clock, in UTC, moved on by real time whatever the time scale.
            Assert.Equal(("2026-01-01T00:00:00.000Z", "roll", 0), (lines[0].GetProperty("time").GetString(), lines[0].GetProperty("name").GetString(), lines[0].GetProperty("parameters").EnumerateObject().Count()));
            Assert.Equal("2026-01-01T00:00:01.500Z", lines[1].GetProperty("time").GetString());
            Assert.Equal("dice_customization_metal", lines[1].GetProperty("name").GetString());
            Assert.Equal("gold", lines[1].GetProperty("parameters").GetProperty("color_id").GetString());
        }
        finally
        {
            // The second host is disposed as the try block ends, before its folder is removed.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_event_file_moves_aside_as_the_log_does_so_it_never_fills_the_disk()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var client = new JsonLinesAnalyticsClient(host, maxBytes: 200);
        AnalyticsManager.Client = client;

        // A line is over 60 bytes, so twenty come to more than 1,200, while three files of under
        // 300 hold less than 900: the oldest events have to go.
        for (var i = 0; i < 20; i++)
            AnalyticsManager.Roll();

        var files = new[] { client.Path, client.Path + ".1", client.Path + ".2", client.Path + ".3" };
        // The current file and two moved aside are kept; a third would mean that old files pile
        // up.
        Assert.Equal([true, true, true, false], files.Select(File.Exists));
        // The extra 100 bytes leave room for one line that runs over the limit.
        Assert.All(files[..3], file => Assert.True(new FileInfo(file).Length < 200 + 100));
        // Each line must parse by itself, so no event may be split between two files.
        Assert.All(files[..3], file => Assert.All(File.ReadAllLines(file), line => JsonDocument.Parse(line)));
    }

    /// <summary>
    /// False sets a client that throws; true leaves the default client with a data folder it cannot
    /// use.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_client_is_logged_and_the_caller_goes_on(bool unwritableFolder)
    {
        // A file where the data folder should be makes every write of the default client fail.
        var blocker = Path.GetTempFileName();
        try
        {
            using var host = new Host(new HostOptions { Seed = 1, DataDirectory = blocker });
            if (!unwritableFolder)
                AnalyticsManager.Client = new RecordingClient { Failure = new InvalidOperationException("offline") };

            // Two events, so that the test sees the second call still run after the first failed,
            // and can count the log entries.
            AnalyticsManager.Rate(true);
            AnalyticsManager.Roll();

            if (unwritableFolder)
            {
                // The folder the file cannot go in is one line for the run, not one per event.
                Assert.Contains("not a folder", Assert.Single(host.Log.Errors).Message);
                return;
            }

            // A throwing client is logged once per event, unlike the unusable folder, and the
            // message names the event that was lost.
            Assert.Equal(2, host.Log.Errors.Count());
            Assert.Contains("\"rate\"", host.Log.Errors.First().Message);
            Assert.NotNull(host.Log.Errors.First().Exception);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    private sealed class RecordingClient : IAnalyticsClient
    {
        public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

        public Exception? Failure { get; init; }

        public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
        {
            // Thrown before the event is added, so a failing client records nothing.
            if (Failure is not null)
                throw Failure;
            Events.Add((name, parameters));
        }
    }
}
