using System.Globalization;

namespace DiceTray.CrashTest;

/// <summary>
/// <c>--rounds N</c> (default 200), <c>--seed S</c> of the kill moments, <c>--max-delay MS</c> after the
/// child is ready, <c>--dir DIR</c> to keep the files; <c>--child DIR</c> is the saving process itself.
/// </summary>
internal sealed record CrashOptions
{
    public int Rounds { get; init; } = 200;
    public int Seed { get; init; } = 1;
    public int MaxDelayMilliseconds { get; init; } = 40;
    public string? Folder { get; init; }
    public string? ChildFolder { get; init; }

    public static CrashOptions Parse(string[] args)
    {
        var options = new CrashOptions();
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            options = args[i] switch
            {
                "--rounds" => options with { Rounds = Number(value) },
                "--seed" => options with { Seed = Number(value) },
                "--max-delay" => options with { MaxDelayMilliseconds = Number(value) },
                "--dir" => options with { Folder = value },
                "--child" => options with { ChildFolder = value },
                _ => throw new ArgumentException($"Unknown option {args[i]}."),
            };
        }

        return options;
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
