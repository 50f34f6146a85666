using DiceTray.Core.Player;
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;

namespace DiceTray.Audio;

/// <summary>The scene's sound: the music player on the stored song, and the cues of the hand and the result.</summary>
public static class AudioBuilder
{
    public static void Build(Node root, Player player)
    {
        var node = new Node(root.Host, "Audio");
        node.SetParent(root, keepWorldPose: false);
        _ = AudioManager.Instance;
        node.AddComponent(new PlaySoundCues { Player = player });

        var music = new Node(root.Host, "Music");
        music.SetParent(node, keepWorldPose: false);
        var source = music.AddComponent(new AudioSource { Loop = true });
        music.AddComponent(new MusicManager
        {
            Songs = GameSounds.Songs(),
            AudioSource = source,
            VolumeCurve = GameSounds.MusicVolume,
            ChangeDuration = GameSounds.MusicChangeDuration,

            // The music fades at its own pace whether the throw is sped up or the game paused.
            UnscaledTime = true,
        });
    }
}
