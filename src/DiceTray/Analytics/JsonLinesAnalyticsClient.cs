using System.Text.Json;
using DiceTray.Engine;
using DiceTray.Engine.Storage;

namespace DiceTray.Analytics;

/// <summary>
/// Keeps usage events on this machine only: each is appended to <see cref="FileName"/> in the host's
/// data folder as one JSON object per line, <c>{"time":…,"name":…,"parameters":{…}}</c>. The time is
/// the device's wall clock in ISO 8601, UTC, to the millisecond ("2026-12-25T02:10:49.123Z"). The file
/// moves aside as the log does when it grows past <see cref="RotatingLogFile.DefaultMaxBytes"/>, and
/// is never written through a link.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly Host _host;
    private readonly RotatingLogFile _file;

    public JsonLinesAnalyticsClient(Host host, long maxBytes = RotatingLogFile.DefaultMaxBytes)
    {
        _host = host;
        _file = new RotatingLogFile(System.IO.Path.Combine(host.DataDirectory, FileName), maxBytes);
    }

    public string Path => _file.Path;

    /// <summary>Appends the event's line; IO errors reach the caller.</summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        // One append of the whole line, so that a crash can at worst cut the last line short.
        _file.Append(Line(_host.Device.UtcNow, name, parameters));
    }

    private static byte[] Line(DateTime time, string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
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
