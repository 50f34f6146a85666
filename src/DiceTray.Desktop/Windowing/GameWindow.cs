using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using DiceTray.Core.Player;
using DiceTray.Desktop.Audio;
using DiceTray.Desktop.Rendering;
using DiceTray.Desktop.Rendering.Icons;
using DiceTray.Desktop.Rendering.Interface;
using DiceTray.Desktop.Scripting;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Play;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>The window and its loop: input, one host frame, drawing, until the player or the game closes it.</summary>
internal sealed class GameWindow
{
    /// <summary>A longer stall (a dragged window, a breakpoint) must not throw the dice through the tray.</summary>
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>Scripted frames advance a fixed step, so a seeded run is the same every time.</summary>
    private const float ScriptFrameSeconds = 1f / 60f;

    private const int TargetFps = 60;

    private readonly Host _host;
    private readonly ScriptRunner? _script;
    private readonly ScreenshotQueue _screenshots;
    private double? _firstFrameSeconds;

    // Methods the JIT had compiled by the first frame, on every thread and on the frame's own.
    private long _jittedBeforeFirstFrame;
    private long _jittedOnFrameThreadBeforeFirstFrame;

    // Methods compiled by ten seconds after the first frame: what a run compiles later is compiled while playing.
    private const double SettledSeconds = 10;
    private long? _jittedBySettled;
    private long _firstFrameAt;
    private bool _frameShown;

    private readonly GameSceneOptions _scene;
    private readonly FrameTimings? _timings;
    private readonly int? _maxFps;
    private readonly WindowInput _input;
    private bool _sampledInput;
    private CodeWarmer? _code;
    private WindowFrame? _frame;
    private bool _rememberPlacement;

    /// <param name="frameStats">Run uncapped, timing every frame, and print the figures at quit.</param>
    /// <param name="maxFps">Frames per second at most, in place of the usual cap (or none with <paramref name="frameStats"/>).</param>
    /// <param name="logInput">Log every press, text and wheel step the window hands to the game.</param>
    public GameWindow(Host host, IReadOnlyList<ScriptStep>? script, GameSceneOptions scene, bool frameStats = false, int? maxFps = null, bool logInput = false)
    {
        _host = host;
        _timings = frameStats ? new FrameTimings() : null;
        _maxFps = maxFps;
        _input = new WindowInput(new WindowEventQueue()) { Trace = logInput ? host.Log : null };
        _scene = scene;
        _screenshots = new ScreenshotQueue();
        if (script is not null)
            _script = new ScriptRunner(script, new ScriptContext(host, _screenshots));
    }

    /// <summary>Opens the window and runs until it closes; returns the script's failure, if one failed.</summary>
    public string? Run(WindowRequest request)
    {
        var warmUp = WarmUp.Start(_scene);
        // A scripted run opens as its command line says, on any data folder, and leaves the stored place alone.
        _rememberPlacement = _script is null;
        var stored = _rememberPlacement ? WindowMemory.Read(_host.Preferences) : null;
        var (width, height) = request.Asked ?? (stored is { } last ? (last.Window.Width, last.Window.Height) : request.Fallback);
        using (X11Display.Hold())
        {
            RaylibTrace.Install();
            // No multisampling asked for: software GL (Xvfb) grants a 4× window that smooths nothing
            // and doubles the frame's cost. The scene renderer smooths edges itself, and uses the
            // window's samples when a driver gives real ones anyway.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, "DiceTray");
            RaylibTrace.Started();
        }

        // Never reached when the platform layer failed (the trace stops the game first); kept for a
        // raylib that returns from a failed start.
        if (!Raylib.IsWindowReady())
        {
            warmUp.Stop();
            throw new StartupException(RaylibTrace.StartFailure(null));
        }

        try
        {
            var start = WindowMemory.Choose(stored, WindowFrame.Screens(), request.Fallback, request.Asked);
            if ((start.Width, start.Height) != (width, height))
                Raylib.SetWindowSize(start.Width, start.Height);
            _frame = WindowFrame.Open(start);
            ShowCover();
            Raylib.SetExitKey(KeyboardKey.Null);
            // Frame times are only worth measuring without the cap that pads every frame to 1/60 s.
            Raylib.SetTargetFPS(_maxFps ?? (_timings is null ? TargetFps : 0));
            if (GlfwEvents.Install(_input.Queue) is { } notHooked)
            {
                _sampledInput = true;
                _host.Log.Write(new LogEntry(LogLevel.Warning, $"The window's input events cannot be taken as they come ({notHooked}): a click shorter than a frame may be missed."));
            }

            using var fonts = new FontSet();
            using var renderer = new SceneRenderer(fonts.Labels);
            var pendingIcons = new PendingIcons();
            using var textures = new TextureCache(_host.Log, pendingIcons);
            using var icons = new DiceIconRenderer(_host, renderer, textures, pendingIcons, IconCache.ForGame(_host), WindowIcon.Set);
            using var dissolve = new DissolveShader();
            using var audio = AudioDevice.Open(_host.Log);
            _host.Audio = audio.Backend;
            var interfaceFonts = new InterfaceFonts(fonts);
            _host.UI.TextMeasurer = interfaceFonts;
            warmUp.Stop();
            if (warmUp.Failure is { } why)
                _host.Log.Write(new LogEntry(LogLevel.Warning, $"The start-up rehearsal stopped short ({why}): the first throw may stutter."));
            // The game's cover stays up until the first frames have made what drawing the scene needs.
            _host.Device.SceneReady = false;
            GameScene.Load(_host, _scene);
            Loop(new Layers(renderer, new InterfaceRenderer(interfaceFonts, textures, dissolve), icons), audio);
            _code?.Stop();
            Quit();
            if (_timings is not null)
            {
                // Counted before the figures are worked out, whose sorting is compiled code of its own.
                // Precompiled code that runs as it is compiles nothing; tiered code compiles again what gets hot.
                var total = JitInfo.GetCompiledMethodCount();
                var jitted = total - _jittedBeforeFirstFrame;
                var late = _jittedBySettled is { } settled ? total - settled : 0;
                var onFrameThread = JitInfo.GetCompiledMethodCount(currentThread: true) - _jittedOnFrameThreadBeforeFirstFrame;
                Console.WriteLine(_timings.ToJson());
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"firstFrameSeconds\":{_firstFrameSeconds:0.###},\"jittedBeforeFirstFrame\":{_jittedBeforeFirstFrame},\"jittedDuringRun\":{jitted},\"jittedAfterTenSeconds\":{late},\"jittedOnFrameThreadDuringRun\":{onFrameThread}}}"));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        _script?.Fail("the game closed before the script ended.");
        return _script?.Failure;
    }

    /// <summary>
    /// However the run ends (the window closed, the back key, the script's quit), the game saves what
    /// it keeps in files and the preference store is written.
    /// </summary>
    private void Quit()
    {
        _host.NotifyQuit();
        if (_rememberPlacement && _frame is not null)
            WindowMemory.Write(_host.Preferences, _frame.Placement);
        // A store that cannot be saved has said so once, at its first failed save.
        _host.Preferences.Save();
    }

    private void Loop(Layers layers, AudioDevice audio)
    {
        var pause = new PauseWatcher(_host);
        var frameStart = Stopwatch.GetTimestamp();
        while (!_host.QuitRequested && !Raylib.WindowShouldClose())
        {
            pause.Update();
            ReportScreen();
            var scripted = _script is { IsRunning: true };
            if (_sampledInput)
                SampledEvents.Fill(_input.Queue);
            // A script owns the pointer: the desktop's own cursor (Xvfb's sits mid-screen) would
            // turn its clicks into drags.
            _input.Report(_host, Raylib.GetMousePosition(), Raylib.GetScreenHeight(), pointerOwned: !scripted);
            if (!scripted)
                TiltMap.Report(_host);
            var seconds = scripted ? ScriptFrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            _script?.BeforeFrame(seconds);
            if (_script?.Failure is not null)
                return;
            if (_host.Keyboard.WasPressed(GameKeys.Of(KeyAction.FullScreen)))
                _frame!.ToggleFullScreen();
            _frame!.Track();
            var updateStart = Stopwatch.GetTimestamp();
            _host.Frame(seconds);
            audio.Pump();
            var drawStart = Stopwatch.GetTimestamp();
            Draw(layers);
            var frameEnd = Stopwatch.GetTimestamp();
            if (_timings is not null && _firstFrameSeconds is null)
            {
                _firstFrameSeconds = SecondsSinceStart();
                _jittedBeforeFirstFrame = JitInfo.GetCompiledMethodCount();
                _jittedOnFrameThreadBeforeFirstFrame = JitInfo.GetCompiledMethodCount(currentThread: true);
                _firstFrameAt = frameEnd;
            }
            else if (_timings is not null && _jittedBySettled is null && Stopwatch.GetElapsedTime(_firstFrameAt, frameEnd).TotalSeconds >= SettledSeconds)
            {
                _jittedBySettled = JitInfo.GetCompiledMethodCount();
            }

            _timings?.Record(Millis(frameStart, frameEnd), Millis(updateStart, drawStart), Millis(drawStart, frameEnd));
            frameStart = frameEnd;
            // Started once the first frame is up, so it does not slow the start; it is done about a second later.
            _code ??= CodeWarmer.Start(CodeWarmer.GameAssemblies());
            // The back key that nothing in the game took closes it, after the frame is shown.
            if (_host.UI.BackUnhandled)
                return;
        }
    }

    /// <summary>Seconds since the process started: at the first frame, how long the start took.</summary>
    private static double SecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private static float Millis(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>A minimised window reports no area; the canvases keep the last real size.</summary>
    private void ReportScreen()
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width > 0 && height > 0)
            _host.Screen.Resize(width, height);
    }

    private void Draw(Layers layers)
    {
        Raylib.BeginDrawing();
        // After the first frame, what a later surface needs is made a piece per frame while the cover
        // is up, then the icons, one a frame; the scene drawn next covers the icon's stage.
        if (_frameShown && !layers.Scene.Prepared)
        {
            layers.Scene.PrepareNext();
            _host.Device.SceneReady = layers.Scene.Prepared;
        }
        else if (_frameShown && !layers.Icons.Done)
        {
            layers.Icons.RenderNext();
        }

        layers.Scene.Draw(_host.Scene);
        layers.Interface.Draw(_host);
        _screenshots.CaptureIfRequested();
        Raylib.EndDrawing();
        _frameShown = true;
    }

    /// <summary>
    /// The window shows the cover's colour from its first moment, not the black of a window nothing
    /// has drawn in, while the fonts, shaders and scene load; the game's own cover follows.
    /// </summary>
    private static void ShowCover()
    {
        var cover = ColorConvert.ToRaylib(DiceTray.Services.Start.StartBuilder.CoverColor);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(cover);
        Raylib.EndDrawing();
    }

    /// <summary>What is drawn each frame, back to front.</summary>
    private sealed record Layers(SceneRenderer Scene, InterfaceRenderer Interface, DiceIconRenderer Icons);
}
