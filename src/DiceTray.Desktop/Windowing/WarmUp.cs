using DiceTray.Core.Player;
using DiceTray.Desktop.Scripting;
using DiceTray.Engine;
using DiceTray.Play;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Rehearses a throw and a rethrow on a hidden headless host of its own (own temporary data folder,
/// no sound, nothing logged) on a worker thread while the window opens. The code behind the first
/// frame, the first throw and the first result is then compiled before the player gets there:
/// without it each of those stalled the window for 20–40 ms. Once the window is up the rehearsal
/// is stopped after its current frame, however far it got, so it never delays the start, and the
/// real scene loads only then: the two never run the game's code at the same time.
/// </summary>
internal sealed class WarmUp : BackgroundWarmUp
{
    private const string Script = "roll; wait-result; click reroll; wait-result";

    // Long frames (three physics steps each) get through the rehearsal sooner; every path still runs.
    private const float FrameSeconds = 1f / 20f;

    /// <summary>Far more than the rehearsal needs (about 10 s of game time); a stuck one gives up.</summary>
    private const int MaxFrames = 20 * 40;

    private readonly GameSceneOptions _scene;

    private WarmUp(GameSceneOptions scene)
        : base("warm-up") => _scene = scene;

    public static WarmUp Start(GameSceneOptions scene)
    {
        var warmUp = new WarmUp(scene);
        warmUp.Begin();
        return warmUp;
    }

    protected override void Run()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // The rehearsal sits at no table: the link is the game's own scene's.
        GameScene.Load(host, _scene with { StartSequence = false, TableLink = null });
        var script = new ScriptRunner(ScriptParser.Parse(Script), new ScriptContext(host, new ScreenshotQueue()));
        for (var frame = 0; frame < MaxFrames && script.IsRunning && !Stopping; frame++)
        {
            script.BeforeFrame(FrameSeconds);
            host.Frame(FrameSeconds);
        }

        Failure = script.Failure ?? (script.IsRunning && !Stopping ? "the rehearsed throw did not end in time." : null);
    }
}
