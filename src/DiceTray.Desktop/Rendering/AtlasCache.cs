using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>One distance-field texture per label atlas, painted the first time a material shows it.</summary>
internal sealed class AtlasCache : IDisposable
{
    private readonly Dictionary<LabelAtlas, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly AtlasPainter _painter;

    public AtlasCache(Font labelFont)
    {
        _painter = new AtlasPainter(labelFont);
        var clear = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 0));
        Blank = Raylib.LoadTextureFromImage(clear);
        Raylib.UnloadImage(clear);
    }

    /// <summary>A clear texture for materials without labels: the shader then shows their plain colour.</summary>
    public Texture2D Blank { get; }

    public Texture2D Get(LabelAtlas? atlas)
    {
        if (atlas is null)
            return Blank;
        if (!_textures.TryGetValue(atlas, out var texture))
        {
            texture = Upload(_painter.Paint(atlas));
            _textures.Add(atlas, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Blank);
    }

    /// <summary>
    /// Mipmaps with trilinear filtering keep distant numbers from shimmering; anisotropic filtering keeps
    /// numbers on faces seen at a grazing angle sharp along their length (raylib caps it at what the
    /// driver offers and logs when there is none).
    /// </summary>
    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic16X);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
