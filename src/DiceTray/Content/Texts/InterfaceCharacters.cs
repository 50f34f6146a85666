namespace DiceTray.Content.Texts;

/// <summary>
/// Every character the interface font is loaded with: printable ASCII, basic Cyrillic and the
/// punctuation both languages use. The desktop loads exactly these glyphs; a text table may use
/// nothing else, or it would draw as "?".
/// </summary>
public static class InterfaceCharacters
{
    private static readonly int[] _codepoints =
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0x400, 0x460 - 0x400),
        0x00A0, // no-break space: keeps a key and what it does on one line when a hint wraps
        0x00AB, // «
        0x00B7, // ·
        0x00BB, // »
        0x00D7, // ×
        0x2013, // –
        0x2014, // —
        0x2018, // ‘
        0x2019, // ’
        0x201C, // “
        0x201D, // ”
        0x201E, // „
        0x2022, // •
        0x2026, // …
        0x2039, // ‹
        0x203A, // ›
        0x2116, // №
        0x2190, // ←
        0x2191, // ↑
        0x2192, // →
        0x2193, // ↓
        0x2212, // −
    ];

    private static readonly HashSet<int> _set = [.. _codepoints];

    public static IReadOnlyList<int> Codepoints => _codepoints;

    /// <summary>Whether the font draws <paramref name="c"/>; a line break is layout, not a glyph.</summary>
    public static bool Contains(char c) => c == '\n' || _set.Contains(c);
}
