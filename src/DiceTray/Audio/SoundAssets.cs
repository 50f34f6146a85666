using DiceTray.Engine;
using DiceTray.Engine.Audio;

namespace DiceTray.Audio;

/// <summary>The game's sound files, shipped under Content/Sounds next to the program, loaded once per run by asset name.</summary>
public static class SoundAssets
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Content", "Sounds");

    /// <summary>Each sound's origin and licence; the settings screen's music credits open it.</summary>
    public static string CreditsFile { get; } = Path.Combine(Folder, "CREDITS.md");

    public static AudioClipLibrary Library => Host.Current.Services.Get<Slot>().Library;

    public static AudioClip Load(string name) => Library.Load(name);

    public static AudioClip LoadStreamed(string name) => Library.Load(name, streamed: true);

    /// <summary>The numbered variants "name-1" … "name-<paramref name="count"/>".</summary>
    public static AudioClip[] Variants(string name, int count)
    {
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++)
            clips[i] = Load($"{name}-{i + 1}");
        return clips;
    }

    private sealed class Slot
    {
        public AudioClipLibrary Library { get; } = new(Folder);
    }
}
