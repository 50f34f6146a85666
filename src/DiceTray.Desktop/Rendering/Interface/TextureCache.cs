using DiceTray.Desktop.Rendering.Icons;
using DiceTray.Engine.Diagnostics;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Interface;

/// <summary>
/// Interface textures by name, loaded from Assets/Textures/NAME.png on first use; a missing one is reported once.
/// An icon still to be rendered is no file to look for: it is nothing yet, and asking for it moves it up the queue.
/// </summary>
internal sealed class TextureCache(HostLog log, PendingIcons? pending = null) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string name)
    {
        if (pending is not null && pending.IsPending(name))
        {
            pending.Want(name);
            return null;
        }

        if (!_textures.TryGetValue(name, out var texture))
            _textures.Add(name, texture = Load(name));
        return texture;
    }

    /// <summary>Keeps a texture made at run time (an icon rendered from a mesh) under <paramref name="name"/>; the cache unloads it.</summary>
    public void Add(string name, Texture2D texture)
    {
        if (_textures.TryGetValue(name, out var old) && old is { } loaded)
            Raylib.UnloadTexture(loaded);
        _textures[name] = texture;
        pending?.Done(name);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } loaded)
                Raylib.UnloadTexture(loaded);
        }
    }

    private Texture2D? Load(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "Textures", name + ".png");
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (Raylib.IsTextureValid(texture))
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }

        log.Write(new LogEntry(LogLevel.Warning, $"Interface texture '{name}' is missing ({path}); drawing its colour instead."));
        return null;
    }
}
