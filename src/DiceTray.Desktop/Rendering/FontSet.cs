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
