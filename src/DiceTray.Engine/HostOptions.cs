namespace DiceTray.Engine;

/// <summary>What a host is made with: the random seed and where its data lives.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the shared random generator; none draws one from the OS.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder for preferences and save files; none gives a private temporary folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Game seconds per physics step.</summary>
    public float FixedDeltaTime { get; init; } = 1f / 60f;
}
