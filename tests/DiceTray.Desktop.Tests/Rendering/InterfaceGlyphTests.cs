using DiceTray.Services;
using Raylib_cs;

namespace DiceTray.Desktop.Tests.Rendering;

/// <summary>The interface's characters against the shipped faces, read with raylib's glyph loader (no window needed).</summary>
public sealed unsafe class InterfaceGlyphTests
{
    // Selectors of text or emoji style have no width and are meant to show nothing; raylib gives the
    // no-break space none either, which is why the layout draws it as a plain space.
    private static readonly int[] _invisible = [0x00A0, 0xFE0E, 0xFE0F];

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void Every_interface_character_is_a_glyph_of_the_shipped_face(string file)
    {
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file));
        var codepoints = InterfaceCharacters.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, 16, points, codepoints.Length, FontType.Default);

        var missing = new List<string>();
        for (var i = 0; i < codepoints.Length; i++)
        {
            // A face without the glyph gives it no advance.
            if (glyphs[i].AdvanceX <= 0 && !_invisible.Contains(codepoints[i]))
                missing.Add($"U+{codepoints[i]:X4}");
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Assert.Empty(missing);
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
    }
}
