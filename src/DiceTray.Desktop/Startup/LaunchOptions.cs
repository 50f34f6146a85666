namespace DiceTray.Desktop.Startup;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? DataDirectory { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The command line named the window's width or height: that size wins over the one the last start left.</summary>
    public bool SizeGiven { get; init; }
    public int? Seed { get; init; }
    public string? Script { get; init; }

    /// <summary>A typed roll to throw as soon as the hand is ready, before the script's first step.</summary>
    public string? Roll { get; init; }
    public bool Demo { get; init; }

    /// <summary>A scripted run that starts with the cover, the privacy question and the tutorial, as a player's does.</summary>
    public bool FirstStart { get; init; }

    /// <summary>Write the saved roll history to this CSV file and exit instead of playing.</summary>
    public string? ExportHistory { get; init; }

    /// <summary>Render the game's icon into this folder and exit instead of playing.</summary>
    public string? WriteIcons { get; init; }

    /// <summary>The sizes of the icons <see cref="WriteIcons"/> renders; none: the icon theme's.</summary>
    public IReadOnlyList<int>? IconSizes { get; init; }

    /// <summary>Write the desktop's menu entry and metadata of the game into this folder and exit instead of playing.</summary>
    public string? WriteDesktopFiles { get; init; }

    /// <summary>Run uncapped and print frame, update and draw times at quit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Frames per second at most (1–1000), to try the game on a slow machine; null keeps the usual cap.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Log every press, text and wheel step the window hands to the game.</summary>
    public bool LogInput { get; init; }
}
