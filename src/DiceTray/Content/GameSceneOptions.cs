namespace DiceTray.Content;

/// <summary>What the scene is built with beyond the game itself.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The controls demo, a developer's screen opened with F1.</summary>
    public bool Demo { get; init; }
}
