using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering;

/// <summary>
/// One repeating, mipmapped texture per surface detail. Every pattern is painted on worker threads
/// from the start (each takes 100–200 ms of CPU, which stalled the frame that first showed a stone or
/// marble set); the main thread only uploads, when a material asks or when <see cref="UploadNext"/> is called.
/// </summary>
internal sealed unsafe class DetailTextures : IDisposable
{
    private static readonly SurfaceDetail[] _painted = Array.FindAll(Enum.GetValues<SurfaceDetail>(), d => d != SurfaceDetail.None);

    private readonly Texture2D _none;
    private readonly Dictionary<SurfaceDetail, Texture2D> _textures = [];
    private readonly Task<byte[]>?[] _painting = new Task<byte[]>?[_painted.Length];

    public DetailTextures(Texture2D none)
    {
        _none = none;
        for (var i = 0; i < _painted.Length; i++)
        {
            var detail = _painted[i];
            _painting[i] = Task.Run(() => DetailPainter.Paint(detail));
        }
    }

    public Texture2D Get(SurfaceDetail detail)
    {
        if (detail == SurfaceDetail.None)
            return _none;
        if (!_textures.TryGetValue(detail, out var texture))
            texture = Upload(Array.IndexOf(_painted, detail));
        return texture;
    }

    /// <summary>Uploads one pattern whose painting has finished; false once none is left to upload.</summary>
    public bool UploadNext()
    {
        var waiting = false;
        for (var i = 0; i < _painting.Length; i++)
        {
            if (_painting[i] is not { } task)
                continue;
            if (task.IsCompleted)
            {
                Upload(i);
                return true;
            }

            waiting = true;
        }

        return waiting;
    }

    public void Dispose()
    {
        // Painting still running when the window closes (a very short run) has nothing to release.
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private Texture2D Upload(int index)
    {
        // Waits only when a material needs a pattern its worker has not finished.
        var texture = Upload(_painting[index]!.GetAwaiter().GetResult());
        _painting[index] = null;
        _textures.Add(_painted[index], texture);
        return texture;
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
