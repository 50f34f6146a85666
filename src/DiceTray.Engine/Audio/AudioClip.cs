namespace DiceTray.Engine.Audio;

/// <summary>
/// A sound: its asset name, its length in seconds, the file a backend plays it from (none for clips
/// made in code), and whether it is streamed from that file while it plays (music) rather than held
/// in memory whole (short effects).
/// </summary>
public sealed record AudioClip(string Name, float Length)
{
    public float Length { get; } = Length > 0f && float.IsFinite(Length)
        ? Length
        : throw new ArgumentOutOfRangeException(nameof(Length), Length, "A clip must last.");

    public string? FilePath { get; init; }

    public bool Streamed { get; init; }
}
