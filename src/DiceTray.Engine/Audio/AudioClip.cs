namespace DiceTray.Engine.Audio;

/// <summary>A sound: its name (the file the desktop loads) and its length in seconds.</summary>
public sealed record AudioClip(string Name, float Length)
{
    public float Length { get; } = Length > 0f ? Length : throw new ArgumentOutOfRangeException(nameof(Length), Length, "A clip must last.");
}
