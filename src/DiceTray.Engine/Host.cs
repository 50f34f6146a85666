using DiceTray.Engine.Audio;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Platform;
using DiceTray.Engine.Randomness;
using DiceTray.Engine.Routines;
using DiceTray.Engine.Scene;
using DiceTray.Engine.Timing;
using DiceTray.Engine.UI;

namespace DiceTray.Engine;

/// <summary>
/// Owns one running game: scene, clock, routine scheduler, physics world, random generator, log
/// and resources. The window loop (or a test, through <see cref="Step"/>) drives it frame by frame.
/// Static facades reach the host made current on this flow of execution.
/// </summary>
public sealed class Host : IDisposable
{
    private static readonly AsyncLocal<Host?> _currentHost = new();

    private readonly Host? _previous;
    private readonly string? _ownedDataDirectory;
    private PhysicsWorld? _physics;
    private bool _disposed;

    public Host(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Clock = new GameClock(Options.FixedDeltaTime);
        Log = new HostLog();
        Device = new Device(Clock);
        Random = new SharedRandomGenerator(Options.Seed);
        EffectRandom = new SharedRandomGenerator(Options.Seed is { } seed ? unchecked(seed * -1640531535 + 0x3C6EF372) : null);
        Resources = new ResourceRegistry();
        Scene = new SceneGraph(this);
        Scheduler = new Scheduler(this);
        Keyboard = new Keyboard();
        UI = new EventSystem(this);
        if (Options.DataDirectory is null)
            _ownedDataDirectory = Path.Combine(Path.GetTempPath(), "dicetray-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Options.DataDirectory ?? _ownedDataDirectory!;
        _previous = _currentHost.Value;
        _currentHost.Value = this;
    }

    /// <summary>The host of this flow of execution; configuration error when there is none.</summary>
    public static Host Current => _currentHost.Value
        ?? throw new InvalidOperationException("No host is running: create a Host before using the engine.");

    public static bool HasCurrent => _currentHost.Value is { _disposed: false };

    public HostOptions Options { get; }
    public GameClock Clock { get; }
    public HostLog Log { get; }

    /// <summary>System language and wall clock, as the platform reports them.</summary>
    public Device Device { get; }

    public SharedRandomGenerator Random { get; }

    /// <summary>
    /// The generator of particles, seeded from the host seed. They draw only while effects are shown and
    /// as many times as contact strength and frame length ask, so from the shared generator they would
    /// make the throws of a seed depend on the effect settings.
    /// </summary>
    public SharedRandomGenerator EffectRandom { get; }

    public ResourceRegistry Resources { get; }
    public SceneGraph Scene { get; }
    public Scheduler Scheduler { get; }

    /// <summary>Saves running on worker threads; waited for when the host goes.</summary>
    public Storage.BackgroundWrites Writes { get; } = new();

    /// <summary>Per-host state of the game's facades.</summary>
    public ServiceSlots Services { get; } = new();

    /// <summary>Where audio sources play; silent until the desktop opens a sound device.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>Key presses reported for the coming frame.</summary>
    public Keyboard Keyboard { get; }

    /// <summary>The primary pointer's changes reported for the coming frame, and where it is.</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>The window's size in pixels, which canvases scale to; the desktop keeps it current.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Layout, pointer routing, keyboard focus and the back key of the interface.</summary>
    public EventSystem UI { get; }

    /// <summary>The physics world, made on first use so that hosts without bodies pay nothing.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>Folder for this host's preferences and saves; created on first use.</summary>
    public string DataDirectory { get; }

    private Storage.PreferenceStore? _preferences;

    /// <summary>
    /// The preference store, made on first use in <see cref="DataDirectory"/>. The platform may install
    /// one kept elsewhere (the user's config folder) before anything has used it.
    /// </summary>
    public Storage.PreferenceStore Preferences
    {
        get => _preferences ??= new Storage.PreferenceStore(Path.Combine(DataDirectory, Storage.PreferenceStore.DefaultFileName), Log);
        set => _preferences = _preferences is null ? value : throw new InvalidOperationException("The preference store is already in use.");
    }

    /// <summary>When set, frames add their phases' and component ticks' times to it.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Set when the game asked to close; the window loop ends on it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Makes this host current on this flow of execution (for worker threads of a bench).</summary>
    public void MakeCurrent() => _currentHost.Value = this;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> real seconds each.</summary>
    public void Step(int frames, float deltaTime)
    {
        for (var i = 0; i < frames; i++)
            Frame(deltaTime);
    }

    /// <summary>
    /// One frame: reported input reaches the interface, then physics steps while the accumulator
    /// holds one, then frame ticks and routines, then deferred destruction. Drawing belongs to the caller.
    /// </summary>
    public void Frame(float deltaTime)
    {
        // An infinite frame would never drain the physics accumulator.
        if (!float.IsFinite(deltaTime) || deltaTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A frame must be a finite step forwards.");
        MakeCurrent();
        var mark = Profile is null ? default : FrameProfile.Now();
        Clock.BeginFrame(deltaTime);
        Scene.RunPendingStarts();
        UI.ProcessInput();
        Lap("input", ref mark);
        while (Clock.TryTakeFixedStep())
            FixedStep(ref mark);
        Scene.RunPendingStarts();
        Lap("starts", ref mark);
        Scene.UpdateAll();
        Lap("update", ref mark);
        Scheduler.ResumeFrame();
        Lap("routines", ref mark);
        Scene.CompleteDestroys();
        Keyboard.EndFrame();
        Lap("destroys", ref mark);
        Profile?.EndFrame();
    }

    private void FixedStep(ref FrameProfile.Mark mark)
    {
        Scene.FixedUpdateAll();
        Lap("fixed-update", ref mark);
        Scheduler.ResumeFixed();
        Lap("fixed-routines", ref mark);
        _physics?.Step(Clock.FixedDeltaTime);
        Lap("physics", ref mark);
    }

    private void Lap(string phase, ref FrameProfile.Mark mark) => Profile?.Lap(phase, ref mark);

    /// <summary>The window lost or regained focus (or was minimised).</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        Scene.NotifyPause(paused);
    }

    /// <summary>The window is closing.</summary>
    public void NotifyQuit()
    {
        MakeCurrent();
        Scene.NotifyQuit();
    }

    /// <summary>Asks the window loop to close after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Writes.WaitAll();
        _physics?.Dispose();
        if (_currentHost.Value == this)
            _currentHost.Value = _previous;
        if (_ownedDataDirectory is not null && Directory.Exists(_ownedDataDirectory))
            Directory.Delete(_ownedDataDirectory, recursive: true);
    }
}
