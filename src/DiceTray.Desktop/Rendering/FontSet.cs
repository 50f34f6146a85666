using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The shipped DejaVu Sans faces, loaded with every glyph the game draws: ASCII, Cyrillic and the
/// punctuation both languages use. Mipmapped, so text drawn smaller than loaded stays smooth.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] _codepoints =
    [
        .. Enumerable.Range(0x20, 0x7F - 0x20),
        .. Enumerable.Range(0x400, 0x460 - 0x400),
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

    public FontSet()
    {
        Text = Load("DejaVuSans.ttf", 48);
        Heading = Load("DejaVuSans-Bold.ttf", 64);
        Labels = Load("DejaVuSans-Bold.ttf", 128);
    }

    /// <summary>Small interface text.</summary>
    public Font Text { get; }

    /// <summary>Large interface text.</summary>
    public Font Heading { get; }

    /// <summary>Large glyphs for painting die labels.</summary>
    public Font Labels { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Text);
        Raylib.UnloadFont(Heading);
        Raylib.UnloadFont(Labels);
    }

    private static Font Load(string file, int size)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        if (!File.Exists(path))
            throw new StartupException($"font '{path}' is missing from the installation.");
        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (font.GlyphCount != _codepoints.Length)
            throw new StartupException($"font '{path}' loaded {font.GlyphCount} of {_codepoints.Length} glyphs.");
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
