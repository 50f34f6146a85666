namespace DiceTray.Services;

/// <summary>
/// Every character the interface font is loaded with: what the text tables use (printable ASCII,
/// Cyrillic, the punctuation of both languages), and what players are likely to type into a name
/// that the shipped DejaVu Sans faces both draw: the accented Latin letters of European languages,
/// Greek, every Cyrillic letter, common currency signs, and the symbols a name may carry (die faces
/// ⚀–⚅, suits, stars, hearts, ticks, the symbols that emoji keyboards also offer). The desktop loads
/// exactly these glyphs; a text table may use nothing else, and anything else draws as "?".
/// Emoji beyond the Basic Multilingual Plane (🎲, 😀) are not in these faces.
/// </summary>
public static class InterfaceCharacters
{
    private static readonly int[] _codepoints =
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Range(0x00A0, 0x017F), // Latin-1 and Latin Extended-A: no-break space, « · » ×, é ü ß ł ő …
        .. Range(0x0218, 0x021B), // Romanian ș ț
        0x0386, .. Range(0x0388, 0x038A), 0x038C, .. Range(0x038E, 0x03A1), .. Range(0x03A3, 0x03CE), // Greek
        .. Range(0x0400, 0x0482), .. Range(0x048A, 0x04FF), // Cyrillic, less the combining marks (taller than a line)
        .. Range(0x2010, 0x2027), // dashes, quotes, bullets, …
        .. Range(0x2030, 0x203A), // ‰ ′ ″ ‹ ›
        0x20AC, 0x20B4, 0x20B8, 0x20BD, // € ₴ ₸ ₽
        0x2116, 0x2122, // № ™
        .. Range(0x2190, 0x2193), // ← ↑ → ↓
        0x2212, // −
        .. Range(0x25A0, 0x25FF), // geometric shapes ■ □ ▲ ● ○
        .. Range(0x2600, 0x269C), .. Range(0x269E, 0x26B8), .. Range(0x26C0, 0x26C3), // ☀ ★ ☺ ♠ ♥ ♪ ⚀–⚅ ⚡ …
        .. Range(0x2701, 0x2704), .. Range(0x2706, 0x2709), .. Range(0x270C, 0x2727), .. Range(0x2729, 0x274B), .. Range(0x274F, 0x2752), // ✌ ✓ ✔ ✗ ✿ ❏ ❐ …
        .. Range(0x2758, 0x275E), .. Range(0x2761, 0x2794), // ❤ ➜ …
        0xFE0E, 0xFE0F, // the selectors after a symbol that ask for text or emoji style: drawn as nothing
    ];

    private static readonly HashSet<int> _set = [.. _codepoints];

    public static IReadOnlyList<int> Codepoints => _codepoints;

    /// <summary>Whether the font draws <paramref name="c"/>; a line break is layout, not a glyph.</summary>
    public static bool Contains(char c) => c == '\n' || _set.Contains(c);

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
