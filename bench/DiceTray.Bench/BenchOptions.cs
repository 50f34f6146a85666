/*
 * Holds a command's options as text keyed by name without the dashes, and converts them when they
 * are read, so a bad number is reported only once GetInt asks for it.
 */
namespace DiceTray.Bench;

/// <summary>"--name value" pairs of a bench command.</summary>
public sealed class BenchOptions
{
    private readonly Dictionary<string, string> _values;

    private BenchOptions(Dictionary<string, string> values) => _values = values;

    public static BenchOptions Parse(string[] args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i += 2)
        {
            // Arguments are taken strictly in twos, so a name at the end without a value is
            // refused.
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ArgumentException($"expected '--name value', got '{args[i]}'");
            // A repeated name overwrites the earlier value.
            values[args[i][2..]] = args[i + 1];
        }

        return new BenchOptions(values);
    }

    public string Get(string name, string fallback) => _values.GetValueOrDefault(name, fallback);

    /// <summary>
    /// Only a missing option yields the fallback; negative or unreadable text throws.
    /// </summary>
    public int GetInt(string name, int fallback) =>
        !_values.TryGetValue(name, out var text) ? fallback
        : int.TryParse(text, out var n) && n >= 0 ? n
        : throw new ArgumentException($"--{name} takes a whole number, got '{text}'");
}
