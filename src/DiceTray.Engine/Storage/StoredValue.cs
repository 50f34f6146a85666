using System.Globalization;
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Storage;

/// <summary>
/// Checks of values read from files and the preference store, at the one place each enters the game:
/// a value the game cannot use is clamped or replaced, with one warning naming where it came from, the
/// key and the value, so that the file can be found and mended.
/// </summary>
public static class StoredValue
{
    /// <summary><paramref name="value"/> clamped into <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static int Clamp(string source, string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
            return value;
        var used = Math.Clamp(value, min, max);
        Warn(source, key, Format(value), $"outside {Format(min)}–{Format(max)}", Format(used));
        return used;
    }

    /// <summary>
    /// <paramref name="value"/> clamped into <paramref name="min"/>..<paramref name="max"/>; a value that
    /// is not a number or infinite gives <paramref name="fallback"/>.
    /// </summary>
    public static float Clamp(string source, string key, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max)
            return value;
        var used = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        Warn(source, key, Format(value), $"outside {Format(min)}–{Format(max)}", Format(used));
        return used;
    }

    /// <summary><paramref name="value"/> when it names a member of <typeparamref name="T"/>, else <paramref name="fallback"/>.</summary>
    public static T Defined<T>(string source, string key, T value, T fallback)
        where T : struct, Enum
    {
        if (Enum.IsDefined(value))
            return value;
        Warn(source, key, Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture), "not a known value", fallback.ToString());
        return fallback;
    }

    [ThreadStatic]
    private static Tally? _tally;

    /// <summary>
    /// The one warning of a value that was not used as it stands; long values are cut. While a
    /// <see cref="Counted"/> scope is open, warnings of the same key and problem are counted into one line.
    /// </summary>
    public static void Warn(string source, string key, string? value, string problem, string used)
    {
        var line = $"{source}: {key} \"{LogText.Cut(value)}\" is {problem}; {used} is used instead.";
        if (_tally is { } tally)
            tally.Add($"{source}\n{key}\n{problem}", line);
        else
            Log.Warning(line);
    }

    /// <summary>
    /// Counts the warnings given on this thread until it is disposed, then writes one line per key and
    /// problem: a file of many entries with the same fault is one line, not one per entry.
    /// </summary>
    public static IDisposable Counted() => _tally = new Tally(_tally);

    private sealed class Tally(Tally? outer) : IDisposable
    {
        private readonly Dictionary<string, (string First, int Count)> _seen = new(StringComparer.Ordinal);
        private readonly List<string> _order = [];

        public void Add(string cause, string line)
        {
            if (_seen.TryGetValue(cause, out var seen))
            {
                _seen[cause] = (seen.First, seen.Count + 1);
                return;
            }

            _seen[cause] = (line, 1);
            _order.Add(cause);
        }

        public void Dispose()
        {
            _tally = outer;
            foreach (var cause in _order)
            {
                var (first, count) = _seen[cause];
                Log.Warning(count == 1 ? first : string.Create(CultureInfo.InvariantCulture, $"{first} ({count} entries like it, the first shown)"));
            }
        }
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
