using DiceTray.Engine;
using Raylib_cs;

namespace DiceTray.Desktop.Windowing;

/// <summary>Tells the host when the window is minimised or loses focus, and when it is back.</summary>
internal sealed class PauseWatcher(Host host)
{
    private bool _paused;

    public void Update()
    {
        var paused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (paused == _paused)
            return;
        _paused = paused;
        host.NotifyPause(paused);
    }
}
