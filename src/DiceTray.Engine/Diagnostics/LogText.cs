using System.Globalization;

namespace DiceTray.Engine.Diagnostics;

/// <summary>Outside input quoted in messages: a hostile file or a pasted script can hold megabytes.</summary>
public static class LogText
{
    /// <summary>Texts longer than this are cut in messages.</summary>
    public const int MaxQuoted = 80;

    /// <summary>The text itself when short; else its first <see cref="MaxQuoted"/> characters, an ellipsis and the whole length.</summary>
    public static string Cut(string? text)
    {
        if (text is null)
            return "(none)";
        if (text.Length <= MaxQuoted)
            return text;
        // Never split a surrogate pair: the cut text must stay valid UTF-16 for the console and the log file.
        var keep = char.IsHighSurrogate(text[MaxQuoted - 1]) ? MaxQuoted - 1 : MaxQuoted;
        return string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, keep)}… ({text.Length} characters)");
    }

    /// <summary>The text with control characters written as <c>\uXXXX</c>: a quoted value can neither break a line nor steer a terminal.</summary>
    public static string Escape(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\u0000', '\u001f') && !text.AsSpan().ContainsAnyInRange('\u007f', '\u009f'))
            return text;
        var escaped = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (char.IsControl(c))
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else
                escaped.Append(c);
        }

        return escaped.ToString();
    }
}
