using System.Globalization;
using System.Text;

namespace DiceTray.Engine.Storage;

/// <summary>
/// Escapes of keys and texts in the preference file: a line holds one entry with tab-separated fields,
/// so tabs, line breaks and the backslash are escaped, and control characters and lone surrogates are
/// written as <c>\uXXXX</c> so that any .NET string comes back exactly and the file stays valid UTF-8.
/// </summary>
internal static class PreferenceText
{
    public static void Escape(StringBuilder output, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                output.Append(c).Append(text[++i]);
            else
                EscapeChar(output, c);
        }
    }

    public static string Unescape(string text)
    {
        if (!text.Contains('\\'))
            return text;
        var output = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
                output.Append(text[i]);
            else
                output.Append(UnescapeAt(text, ref i));
        }

        return output.ToString();
    }

    private static void EscapeChar(StringBuilder output, char c)
    {
        switch (c)
        {
            case '\\': output.Append(@"\\"); break;
            case '\t': output.Append(@"\t"); break;
            case '\n': output.Append(@"\n"); break;
            case '\r': output.Append(@"\r"); break;
            case < ' ' or '\u007f' or (>= '\ud800' and <= '\udfff'):
                output.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                break;
            default: output.Append(c); break;
        }
    }

    /// <summary>The character escaped at <paramref name="i"/>, which is left on its last character.</summary>
    private static char UnescapeAt(string text, ref int i)
    {
        if (i + 1 >= text.Length)
            throw new FormatException("A text ends in the middle of an escape.");
        switch (text[++i])
        {
            case '\\': return '\\';
            case 't': return '\t';
            case 'n': return '\n';
            case 'r': return '\r';
            case 'u' when i + 4 < text.Length
                && ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                i += 4;
                return (char)code;
            default: throw new FormatException($"Unknown escape '\\{text[i]}' in a text.");
        }
    }
}
