namespace DiceTray.CrashTest;

/// <summary>A run of the kill-while-saving test, as the command line gave it.</summary>
internal sealed record CrashOptions
{
    public int Rounds { get; init; } = 200;
    public int Seed { get; init; } = 1;
    public int MaxDelayMilliseconds { get; init; } = 40;
    public string? Folder { get; init; }
}
