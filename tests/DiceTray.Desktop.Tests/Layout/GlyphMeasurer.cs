using DiceTray.Engine.UI;
using DiceTray.Services;
using Raylib_cs;

namespace DiceTray.Desktop.Tests.Layout;

/// <summary>
/// Widths of text as the window draws it: the shipped faces' own advances (read with raylib's glyph
/// loader, no window needed) and the window's letter spacing, so a layout checked headless is the one
/// a player sees rather than one of the tests' even-width letters.
/// </summary>
internal sealed unsafe class GlyphMeasurer : ITextMeasurer
{
    // Advances are read at this size and scaled; large enough that rounding to whole pixels is lost.
    private const int BaseSize = 100;

    // The window spaces letters by a hundredth of the size (the desktop's interface fonts).
    private const float SpacingPerSize = 0.01f;

    private static readonly Lazy<GlyphMeasurer> _shared = new(() => new GlyphMeasurer());

    private readonly Dictionary<int, float>[] _advances = [Read("DejaVuSans.ttf"), Read("DejaVuSans-Bold.ttf")];

    public static GlyphMeasurer Shared => _shared.Value;

    public float Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0)
            return 0f;
        var advances = _advances[bold ? 1 : 0];
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            // Characters the faces lack draw as "?".
            width += advances.TryGetValue(codepoint, out var advance) ? advance : advances['?'];
            count++;
        }

        return width * fontSize / BaseSize + (count - 1) * fontSize * SpacingPerSize;
    }

    private static Dictionary<int, float> Read(string file)
    {
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file));
        var codepoints = InterfaceCharacters.Codepoints.Append('?').Distinct().ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        var advances = new Dictionary<int, float>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
            advances[codepoints[i]] = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }
}
