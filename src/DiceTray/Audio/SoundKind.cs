namespace DiceTray.Audio;

/// <summary>
/// Sounds that are heard as one kind (every felt thud, every die's click): past
/// <see cref="MaxPlaying"/> of them at once, more of the same only add loudness, so the quietest
/// gives way. Compared by reference: each kind is one object of the run.
/// </summary>
public sealed class SoundKind(string name, int maxPlaying)
{
    public string Name { get; } = name;

    public int MaxPlaying { get; } = maxPlaying >= 1 ? maxPlaying : throw new ArgumentOutOfRangeException(nameof(maxPlaying), maxPlaying, "A kind plays at least one sound.");

    public override string ToString() => $"{Name} (at most {MaxPlaying})";
}
