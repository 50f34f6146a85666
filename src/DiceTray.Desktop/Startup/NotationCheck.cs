using DiceTray.Engine.Diagnostics;
using DiceTray.Notation;
using DiceTray.Services;

namespace DiceTray.Desktop.Startup;

/// <summary>A typed roll's mistake told on the command line, in the text table's English, with where it was found.</summary>
internal static class NotationCheck
{
    /// <summary>The mistake in <paramref name="text"/>, or none.</summary>
    public static string? Problem(string text) =>
        NotationParser.Parse(text).Error is { } error ? Tell(text, error) : null;

    /// <summary>
    /// "a number or a die is missing after + (at character 5 of '2d6+')"; the roll quoted as every outside text is,
    /// its control characters escaped and cut past its first characters, so a pasted line break cannot split the line.
    /// </summary>
    public static string Tell(string text, NotationError error)
    {
        var template = TextTables.Texts(error.TextId)?[0] ?? error.TextId;
        return $"{error.Format(template)} (at character {error.Position + 1} of '{LogText.Escape(LogText.Cut(text))}')";
    }
}
