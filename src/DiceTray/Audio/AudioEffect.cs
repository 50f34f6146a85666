/*
 * Passes its settings to AudioManager at each Play, so later changes leave a sound already started
 * as it was.
 */
using DiceTray.Engine.Audio;
using DiceTray.Engine.Scene;

namespace DiceTray.Audio;

/// <summary>One configured sound that controls and animations play through the audio manager.</summary>
public sealed class AudioEffect : Component
{
    public bool Enable { get; set; } = true;

    public AudioClip? AudioClip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>
    /// Play returns no handle to stop a loop; AudioManager stops it when a scene loads.
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>
    /// With None, no sound setting mutes it.
    /// </summary>
    public SoundType AudioType { get; set; } = SoundType.None;

    public bool UnscaledTime { get; set; }

    public void Play()
    {
        if (Enable && AudioClip is { } clip)
            AudioManager.PlaySound(clip, Volume, Pitch, Loop, AudioType, UnscaledTime);
    }
}
