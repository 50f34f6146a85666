using DiceTray.Core.Player;
using DiceTray.Desktop.Scripting;
using DiceTray.Play;
using DiceTray.Tests.Rigs;

namespace DiceTray.Desktop.Tests.Scripting;

/// <summary>
/// The game's scene driven by a script as the window drives it: the script's slice before every
/// frame, then the frame, then the screenshot it asked for (written by a stand-in that records the
/// paths and fails when told to).
/// </summary>
internal sealed class ScriptRig(GameSceneOptions? scene = null) : GameRig(seed: 7, scene: scene)
{
    public List<string> Shots { get; } = [];

    /// <summary>Why a screenshot fails, or none.</summary>
    public string? ShotError { get; set; }

    /// <summary>Runs the script until it ends, fails or quits; returns its failure, if any.</summary>
    public string? Run(string script, float seconds = 120f)
    {
        var screenshots = new ScreenshotQueue(Capture);
        var runner = new ScriptRunner(ScriptParser.Parse(script), new ScriptContext(Host, screenshots));
        for (var t = 0f; runner.IsRunning && !Host.QuitRequested; t += Frame)
        {
            Assert.True(t < seconds, $"the script did not end within {seconds} s");
            runner.BeforeFrame(Frame);
            if (runner.Failure is not null)
                break;
            Step();
            screenshots.CaptureIfRequested();
        }

        return runner.Failure;
    }

    private string? Capture(string path)
    {
        Shots.Add(path);
        return ShotError;
    }
}
