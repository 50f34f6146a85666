using Raylib_cs;

namespace DiceTray.Desktop.Scripting;

/// <summary>
/// Screenshots asked for by the script, taken by the window loop once the frame is drawn and
/// before it is shown, when the back buffer holds it.
/// </summary>
internal sealed class ScreenshotQueue(Func<string, string?>? capture = null)
{
    private readonly Func<string, string?> _capture = capture ?? Capture;
    private string? _pending;

    /// <summary>Set once the asked-for shot was taken: none on success, else why it failed.</summary>
    public string? LastError { get; private set; }

    public bool IsPending => _pending is not null;

    public void Request(string fullPath)
    {
        _pending = fullPath;
        LastError = null;
    }

    /// <summary>Call after the frame is drawn, before <c>EndDrawing</c>.</summary>
    public void CaptureIfRequested()
    {
        if (_pending is not { } path)
            return;
        _pending = null;
        LastError = _capture(path);
    }

    /// <summary>Writes the back buffer to <paramref name="path"/>; none on success, else why it failed.</summary>
    private static string? Capture(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder of '{path}': {e.Message}";
        }

        // Flush what raylib still holds back, or the last shapes and text would be missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"could not write '{path}'.";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
