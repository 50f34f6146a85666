namespace DiceTray.Engine.Audio;

/// <summary>
/// The sound assets of one folder, loaded by asset name ("dice/felt-1" is "dice/felt-1.wav" or
/// ".ogg" there). Each name gives one clip object for the whole run, so two loads are the same asset.
/// A missing or unreadable sound is a packaging error and fails loudly.
/// </summary>
public sealed class AudioClipLibrary(string folder)
{
    private static readonly string[] _extensions = [".wav", ".ogg"];

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>The clip of <paramref name="name"/>; <paramref name="streamed"/> plays it from its file (music).</summary>
    public AudioClip Load(string name, bool streamed = false)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip.Streamed == streamed
                ? clip
                : throw new InvalidOperationException($"The sound '{name}' was loaded both streamed and whole.");
        }

        var path = Find(name);
        try
        {
            clip = new AudioClip(name, AudioFileLength.Read(path)) { FilePath = path, Streamed = streamed };
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException)
        {
            throw new InvalidDataException($"The sound '{name}' at '{path}' cannot be read: {e.Message}", e);
        }

        _clips.Add(name, clip);
        return clip;
    }

    private string Find(string name)
    {
        // Asset names are authored in code, never read from outside; still, no name leaves the folder.
        var stem = Path.GetFullPath(Path.Combine(Folder, name));
        if (!stem.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"The sound name '{name}' points outside '{Folder}'.", nameof(name));
        foreach (var extension in _extensions)
        {
            if (File.Exists(stem + extension))
                return stem + extension;
        }

        throw new FileNotFoundException($"The sound '{name}' is missing from '{Folder}'.", stem + ".wav");
    }
}
