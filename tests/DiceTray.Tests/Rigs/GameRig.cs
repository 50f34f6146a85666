using DiceTray.Core.Player;
using DiceTray.Engine;
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Play;

namespace DiceTray.Tests.Rigs;

/// <summary>
/// The one rig of the tests that run the game: a host on a manual clock stepping frames of
/// <see cref="Frame"/> (as the window's scripted runs do), by default with the game's own scene
/// loaded, and the player's ways in (a click on a named node, a key) through the same paths as the
/// window. Rigs of a part of the game derive from it and build their part instead of the scene.
/// </summary>
internal class GameRig : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="prepare">Runs on the new host before the scene loads: save files, settings.</param>
    /// <param name="scene">The scene to load; none loads nothing (the deriving rig builds its part).</param>
    public GameRig(int seed = 1, string? dataDirectory = null, Action<Host>? prepare = null, GameSceneOptions? scene = null, bool load = true)
    {
        Host = new Host(new HostOptions { Seed = seed, DataDirectory = dataDirectory });
        prepare?.Invoke(Host);
        if (load)
            GameScene.Load(Host, scene);
    }

    public Host Host { get; }

    /// <summary>Frames stepped through this rig.</summary>
    public int Frames { get; private set; }

    /// <summary>The first live component of that type in the scene; fails the test when there is none.</summary>
    public T Find<T>()
        where T : class =>
        Host.Scene.FindFirst<T>() ?? throw new Xunit.Sdk.XunitException($"the scene has no live {typeof(T).Name}");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Frame(Frame);
            Frames++;
        }
    }

    /// <summary>Whether the back key with nothing left to close has put the quit question up.</summary>
    public bool QuitAsked => DiceTray.Services.MessageManager.IsShowing
        && DiceTray.Services.MessageManager.Instance.YesNoMessageBox.MessageText.TextId == Find<DiceTray.Play.Menu.ViewManager>().QuitTexts.Question;

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of frames.</summary>
    public void RunUntil(Func<bool> done, float seconds = 30f, string what = "the condition")
    {
        for (var t = 0f; !done(); t += Frame)
        {
            Assert.True(t < seconds, $"{what} did not hold within {seconds} s");
            Step();
        }
    }

    /// <summary>
    /// Clicks the centre of the one shown UI node of that name through the pointer, as a user (and the
    /// script's click) would: pressed one frame, released the next. False when no node of that name is shown.
    /// </summary>
    public bool Click(string name)
    {
        Host.UI.UpdateLayout();
        RectTransform? target = null;
        foreach (var canvas in Host.UI.Canvases)
        {
            foreach (var transform in canvas.DrawOrder)
            {
                if (transform.Node.Name != name)
                    continue;
                Assert.True(target is null, $"more than one shown node is named '{name}'");
                target = transform;
            }
        }

        if (target is null)
            return false;
        var centre = target.ScreenRect.Center;
        Host.Pointer.Press(centre.X, centre.Y);
        Step();
        Host.Pointer.Release();
        Step();
        return true;
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Host.Keyboard.Press(key);
        Step();
    }

    public virtual void Dispose() => Host.Dispose();
}
