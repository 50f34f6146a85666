using DiceTray.Engine;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Tests.Audio;

internal static class AudioKit
{
    public const float Tick = 1f / 60f;

    /// <summary>A host with the manager templates, as the game starts, on a private data folder.</summary>
    public static Host NewHost()
    {
        var host = new Host(new HostOptions { Seed = 3 });
        ManagerTemplates.Register(host);
        return host;
    }

    public static AudioClip Clip(string name, float seconds) => new(name, seconds);

    /// <summary>A started node with a source of <paramref name="clip"/> and <paramref name="component"/> on it.</summary>
    public static T OnSource<T>(Host host, T component, AudioClip clip, float volume = 1f, float pitch = 1f)
        where T : Component
    {
        var node = new Node(host, typeof(T).Name);
        node.AddComponent(new AudioSource { Clip = clip, Volume = volume, Pitch = pitch });
        node.AddComponent(component);
        host.Step(1, Tick);
        return component;
    }

    /// <summary>Frames stepped until <paramref name="done"/> holds, or -1 after <paramref name="limit"/>.</summary>
    public static int FramesUntil(Host host, Func<bool> done, int limit = 1200)
    {
        for (var frames = 0; frames <= limit; frames++)
        {
            if (done())
                return frames;
            host.Step(1, Tick);
        }

        return -1;
    }
}
