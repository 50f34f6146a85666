using DiceTray.Services;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// The shipped DejaVu Sans faces, loaded with every glyph the game draws (the interface's
/// character set). Mipmapped, so text drawn smaller than loaded stays smooth.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] _codepoints = [.. InterfaceCharacters.Codepoints];

    // Die labels are numbers only; at this size their distance field is painted without enlarging a glyph.
    private static readonly int[] _digits = [.. Enumerable.Range('0', 10)];

    public FontSet()
    {
        Text = Load("DejaVuSans.ttf", 48, _codepoints);
        Heading = Load("DejaVuSans-Bold.ttf", 64, _codepoints);
        Labels = LoadGlyphImages("DejaVuSans-Bold.ttf", 192, _digits);
    }

    /// <summary>Small interface text.</summary>
    public Font Text { get; }

    /// <summary>Large interface text.</summary>
    public Font Heading { get; }

    /// <summary>Large digits for painting die labels into images: glyph images only, no texture.</summary>
    public Font Labels { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Text);
        Raylib.UnloadFont(Heading);
        Raylib.UnloadFontData(Labels.Glyphs, Labels.GlyphCount);
        Raylib.MemFree(Labels.Recs);
        Raylib.UnloadTexture(Labels.Texture);
    }

    private static Font Load(string file, int size, int[] codepoints)
    {
        var path = FontPath(file);
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length)
            throw new StartupException($"font '{path}' loaded {font.GlyphCount} of {codepoints.Length} glyphs.");
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// The glyph images of a font without its texture atlas, which painting text into images does not
    /// use. raylib packs a few large glyphs into too small an atlas and writes past its end: loaded at
    /// this size the last digit's image came back with a garbage size.
    /// </summary>
    private static Font LoadGlyphImages(string file, int size, int[] codepoints)
    {
        var path = FontPath(file);
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new StartupException($"font '{path}' could not be read.");
        // Text measuring falls back on these boxes for glyphs without an advance, and measures nothing
        // for a font without a texture: a one-pixel stand-in, never drawn.
        var boxes = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        for (var i = 0; i < codepoints.Length; i++)
        {
            boxes[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
            // The rendered glyph is coverage in grey; painting blends by alpha, so it becomes white ink
            // with that coverage as its alpha.
            if (glyphs[i].Image.Data == null)
                continue;
            var ink = Raylib.GenImageColor(glyphs[i].Image.Width, glyphs[i].Image.Height, Color.White);
            Raylib.ImageAlphaMask(ref ink, glyphs[i].Image);
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ink;
        }
        var pixel = Raylib.GenImageColor(1, 1, Color.White);
        var texture = Raylib.LoadTextureFromImage(pixel);
        Raylib.UnloadImage(pixel);
        return new Font { BaseSize = size, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = boxes, Texture = texture };
    }

    private static string FontPath(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        if (!File.Exists(path))
            throw new StartupException($"font '{path}' is missing from the installation.");
        return path;
    }
}
