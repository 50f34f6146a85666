using DiceTray.Engine;

namespace DiceTray.Desktop.Scripting;

/// <summary>What script steps reach: the host, the throws, the screenshot queue and the frame length.</summary>
internal sealed class ScriptContext(Host host, ScreenshotQueue screenshots)
{
    public Host Host { get; } = host;
    public ThrowWatcher Throws { get; } = new(host);
    public ScreenshotQueue Screenshots { get; } = screenshots;

    /// <summary>Real seconds the coming frame advances.</summary>
    public float FrameSeconds { get; set; }
}
