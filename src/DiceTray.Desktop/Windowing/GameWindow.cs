using DiceTray.Content;
using DiceTray.Desktop.Rendering;
using DiceTray.Desktop.Scripting;
using DiceTray.Engine;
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

    public GameWindow(Host host, IReadOnlyList<ScriptStep>? script)
    {
        _host = host;
        _screenshots = new ScreenshotQueue();
        if (script is not null)
            _script = new ScriptRunner(script, new ScriptContext(host, _screenshots));
    }

    /// <summary>Opens the window and runs until it closes; returns the script's failure, if one failed.</summary>
    public string? Run(int width, int height)
    {
        X11Display.EnsureReachable();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "DiceTray");
        if (!Raylib.IsWindowReady())
            throw new StartupException("could not open a window. Is a display available? Without one, run under xvfb-run.");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(TargetFps);
            using var fonts = new FontSet();
            using var renderer = new SceneRenderer(fonts.Labels);
            var overlay = new Overlay(fonts);
            GameScene.Load(_host);
            Loop(renderer, overlay);
            _host.NotifyQuit();
        }
        finally
        {
            Raylib.CloseWindow();
        }

        _script?.Fail("the game closed before the script ended.");
        return _script?.Failure;
    }

    private void Loop(SceneRenderer renderer, Overlay overlay)
    {
        var pause = new PauseWatcher(_host);
        while (!_host.QuitRequested && !Raylib.WindowShouldClose())
        {
            pause.Update();
            KeyMap.Report(_host.Keyboard);
            // Until the game has menus, Escape (its back key) closes the game after this frame.
            var escape = Raylib.IsKeyPressed(KeyboardKey.Escape);
            var scripted = _script is { IsRunning: true };
            var seconds = scripted ? ScriptFrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            _script?.BeforeFrame(seconds);
            if (_script?.Failure is not null)
                return;
            _host.Frame(seconds);
            Draw(renderer, overlay);
            if (escape)
                return;
        }
    }

    private void Draw(SceneRenderer renderer, Overlay overlay)
    {
        Raylib.BeginDrawing();
        renderer.Draw(_host.Scene);
        overlay.Draw(_host.Scene);
        _screenshots.CaptureIfRequested();
        Raylib.EndDrawing();
    }
}
