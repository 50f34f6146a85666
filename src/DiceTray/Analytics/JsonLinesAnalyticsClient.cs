using System.Text.Json;
using DiceTray.Engine;

namespace DiceTray.Analytics;

/// <summary>
/// Keeps usage events on this machine only: each is appended to <see cref="FileName"/> in the host's
/// data folder as one JSON object per line, <c>{"time":…,"name":…,"parameters":{…}}</c>. The time is
/// the host's real time in seconds since it started; the engine offers no wall clock.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly Host _host;

    public JsonLinesAnalyticsClient(Host host)
    {
        _host = host;
        Path = System.IO.Path.Combine(host.DataDirectory, FileName);
    }

    public string Path { get; }

    /// <summary>Appends the event's line; IO errors reach the caller.</summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var line = Line(_host.Clock.UnscaledTime, name, parameters);
        Directory.CreateDirectory(_host.DataDirectory);

        // One append of the whole line, so that a crash can at worst cut the last line short.
        File.AppendAllBytes(Path, line);
    }

    private static byte[] Line(double time, string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", time);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
