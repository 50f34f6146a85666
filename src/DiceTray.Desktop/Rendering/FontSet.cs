using DiceTray.Content.Texts;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The shipped DejaVu Sans faces, loaded with every glyph the game draws (the interface's
/// character set). Mipmapped, so text drawn smaller than loaded stays smooth.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] _codepoints = [.. InterfaceCharacters.Codepoints];

    // Die labels are numbers only; at this size their distance field is painted without enlarging a glyph.
    private static readonly int[] _digits = [.. Enumerable.Range('0', 10)];

    public FontSet()
    {
        Text = Load("DejaVuSans.ttf", 48, _codepoints);
        Heading = Load("DejaVuSans-Bold.ttf", 64, _codepoints);
        Labels = Load("DejaVuSans-Bold.ttf", 192, _digits);
    }

    /// <summary>Small interface text.</summary>
    public Font Text { get; }

    /// <summary>Large interface text.</summary>
    public Font Heading { get; }

    /// <summary>Large digits for painting die labels.</summary>
    public Font Labels { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Text);
        Raylib.UnloadFont(Heading);
        Raylib.UnloadFont(Labels);
    }

    private static Font Load(string file, int size, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        if (!File.Exists(path))
            throw new StartupException($"font '{path}' is missing from the installation.");
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length)
            throw new StartupException($"font '{path}' loaded {font.GlyphCount} of {codepoints.Length} glyphs.");
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
