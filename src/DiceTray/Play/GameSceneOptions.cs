namespace DiceTray.Play;

/// <summary>What the scene is built with beyond the game itself.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The controls demo, a developer's screen opened with F1.</summary>
    public bool Demo { get; init; }

    /// <summary>
    /// The cover, the consent question and the first tutorial, as a player's run starts. Off, the
    /// scene starts straight into play and stores no answer: tests, the warm-up and scripted runs.
    /// </summary>
    public bool StartSequence { get; init; }

    /// <summary>Screens the menu opens beyond the game's own (<see cref="GameScene.MenuScreens"/>), under theirs: a developer's or a test's.</summary>
    public IReadOnlyList<Menu.MenuScreen> MoreMenuScreens { get; init; } = [];

    /// <summary>The game's side of a shared table (the desktop's link to a table server); none leaves the Table screen saying this build has no table.</summary>
    public Table.ITableLink? TableLink { get; init; }
}
