namespace DiceTray.Audio;

/// <summary>The group of a controlled source; each but <see cref="None"/> has an on/off setting.</summary>
public enum SoundAudioSourceType
{
    None = 0,
    Sound = 1,
    Music = 2,
    UI = 3,
}
