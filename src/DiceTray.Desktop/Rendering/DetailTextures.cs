using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>One repeating, mipmapped texture per surface detail, painted the first time a material asks for it.</summary>
internal sealed unsafe class DetailTextures(Texture2D none) : IDisposable
{
    private readonly Dictionary<SurfaceDetail, Texture2D> _textures = [];

    public Texture2D Get(SurfaceDetail detail)
    {
        if (detail == SurfaceDetail.None)
            return none;
        if (!_textures.TryGetValue(detail, out var texture))
        {
            texture = Upload(DetailPainter.Paint(detail));
            _textures.Add(detail, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static Texture2D Upload(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = DetailPainter.Side,
                Height = DetailPainter.Side,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            // One mipmap level per read: blending two levels doubles the cost of the tray's every pixel
            // under software GL, and the fibres' relief shows no seam where the level changes.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }
}
