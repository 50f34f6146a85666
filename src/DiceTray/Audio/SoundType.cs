namespace DiceTray.Audio;

/// <summary>The group a sound of the audio manager belongs to; each but <see cref="None"/> has an on/off setting.</summary>
public enum SoundType
{
    None = 0,
    Music = 1,
    Effect = 2,
    UI = 3,
}
