using DiceTray.Engine.Timing;

namespace DiceTray.Engine.Platform;

/// <summary>
/// What the game asks of the device it runs on. The desktop fills it from the operating system before
/// the scene loads; a headless host keeps the fixed values below, so that tests and benches never
/// depend on the machine they run on.
/// </summary>
public sealed class Device
{
    private readonly GameClock _clock;

    internal Device(GameClock clock) => _clock = clock;

    /// <summary>The user's interface language as the system names it ("ru-RU", "ru_RU.UTF-8", "en"…).</summary>
    public string SystemLanguage { get; set; } = "en";

    /// <summary>The wall-clock moment at which the host's real time started counting.</summary>
    public DateTime StartedUtc { get; set; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The application's version as shown to the user ("1.4.0").</summary>
    public string Version { get; set; } = "0.0.0";

    /// <summary>Opens pages and local documents in the user's browser; the headless one only records them.</summary>
    public AddressOpener Addresses { get; set; } = new RecordingAddressOpener();

    /// <summary>The clipboard text fields copy to and paste from; the headless one is the host's own.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// Whether the scene draws at its working pace: the desktop holds it false while it still prepares
    /// what the first frames draw (shader variants, surfaces), so the game keeps its cover up until
    /// then; a headless host is ready at once.
    /// </summary>
    public bool SceneReady { get; set; } = true;

    /// <summary>The wall clock, advanced by the host's real time: a manual clock makes it manual too.</summary>
    public DateTime UtcNow => StartedUtc.AddSeconds(_clock.UnscaledTime);
}
