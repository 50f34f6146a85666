using System.Globalization;
using System.Text;

namespace DiceTray.Engine.Storage;

/// <summary>
/// The preference file: a header with the format version, one line per entry ("kind TAB key TAB value",
/// sorted by key), and an end line with the entry count, so that a file cut short is seen as damaged.
/// UTF-8 without byte-order mark, readable and editable by hand.
/// </summary>
internal static class PreferenceFile
{
    public const string Header = "DiceTray preferences 1";

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";
    private const string EndMark = "end";

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, object> entries)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            text.Append(KindOf(value)).Append('\t');
            PreferenceText.Escape(text, key);
            text.Append('\t');
            AppendValue(text, value);
            text.Append('\n');
        }

        text.Append(EndMark).Append('\t').Append(entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return _utf8.GetBytes(text.ToString());
    }

    /// <summary>
    /// The entries of a whole file; <see cref="FormatException"/> when the file is damaged as a whole
    /// (another header, cut short, not UTF-8). An entry line that cannot be read (an unknown kind, a
    /// value out of range, a bad escape, a key seen before) loses that entry only: it is left out and
    /// counted in <paramref name="badLines"/>, the first of them in <paramref name="firstBad"/>.
    /// </summary>
    public static Dictionary<string, object> Decode(byte[] bytes, out int badLines, out string? firstBad)
    {
        var lines = Text(bytes).Split('\n').Select(line => line.TrimEnd('\r')).ToArray();
        if (lines[0] != Header)
            throw new FormatException($"The file does not start with \"{Header}\".");
        if (lines.Length < 3 || lines[^1].Length != 0)
            throw new FormatException("The file is cut short.");
        if (lines[^2] != $"{EndMark}\t{(lines.Length - 3).ToString(CultureInfo.InvariantCulture)}")
            throw new FormatException("The end line is missing or does not match the entries.");
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        (badLines, firstBad) = (0, null);
        foreach (var line in lines[1..^2])
        {
            try
            {
                var (key, value) = DecodeEntry(line);
                if (!entries.TryAdd(key, value))
                    throw new FormatException($"The key \"{key}\" appears twice.");
            }
            catch (FormatException)
            {
                badLines++;
                firstBad ??= line;
            }
        }

        return entries;
    }

    private static string Text(byte[] bytes)
    {
        try
        {
            // GetString keeps a byte-order mark, which an editor may have added and which would
            // make the header comparison fail.
            return _utf8.GetString(bytes).TrimStart('\ufeff');
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("The file is not UTF-8 text.", e);
        }
    }

    private static string KindOf(object value) => value switch
    {
        int => IntKind,
        float => FloatKind,
        _ => StringKind,
    };

    private static void AppendValue(StringBuilder text, object value)
    {
        // Invariant culture keeps 0.5 from becoming "0,5" under some locales, which DecodeEntry
        // could not read back.
        if (value is string s)
            PreferenceText.Escape(text, s);
        else
            text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
    }

    private static (string Key, object Value) DecodeEntry(string line)
    {
        var fields = line.Split('\t');
        if (fields.Length != 3)
            throw new FormatException($"The line \"{line}\" is not an entry.");
        var key = PreferenceText.Unescape(fields[1]);
        // A number that fails to parse falls through to the last arm, so an int entry holding
        // "1.5" throws.
        return (key, fields[0] switch
        {
            IntKind when int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => i,
            FloatKind when float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            StringKind => PreferenceText.Unescape(fields[2]),
            _ => throw new FormatException($"The entry \"{key}\" has an unknown kind or an unreadable value."),
        });
    }
}
