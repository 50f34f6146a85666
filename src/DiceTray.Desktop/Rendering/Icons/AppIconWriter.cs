using DiceTray.Desktop.Windowing;
using DiceTray.Engine;
using DiceTray.Engine.Storage;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Icons;

/// <summary>
/// Renders the game's icon, its d20 as the window wears it, at the sizes a desktop's icon theme
/// wants, into PNG files named <c>dicetray-SIZE.png</c>: what a package installs into the hicolor
/// theme. It needs a display (a hidden window holds the GL context), as the game does.
/// </summary>
internal static class AppIconWriter
{
    /// <summary>The sizes of the hicolor theme's application icons, in pixels.</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public const int MinSize = 8;
    public const int MaxSize = 1024;

    // Each icon is drawn at four times its side (smooth edges, crisp numbers), at least this large so
    // that the small ones are shrunk from a sharp die, and at most this, which software GL draws in a moment.
    private const int MinRendered = 256;
    private const int MaxRendered = 2048;

    public static string FileName(int size) => $"dicetray-{size}.png";

    /// <summary>Writes one file per size into <paramref name="folder"/> (made if missing); the paths written.</summary>
    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<int> sizes)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        using (X11Display.Hold())
        {
            RaylibTrace.Install();
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(MinRendered, MinRendered, "DiceTray");
            RaylibTrace.Started();
        }

        if (!Raylib.IsWindowReady())
            throw new StartupException(RaylibTrace.StartFailure(null));
        try
        {
            using var fonts = new FontSet();
            using var renderer = new SceneRenderer(fonts.Labels);
            using var stage = new Host();
            DiceIconRenderer.AppIconStage(stage);
            foreach (var size in sizes)
            {
                var side = Math.Clamp(4 * size, MinRendered, MaxRendered);
                var target = Raylib.LoadRenderTexture(side, side);
                var icon = DiceIconRenderer.Shoot(renderer, stage, target, size, opaque: false);
                Raylib.UnloadRenderTexture(target);
                var bytes = IconCache.EncodePng(icon);
                Raylib.UnloadImage(icon);
                if (bytes is null)
                    throw new IOException($"the icon of {size} px could not be encoded as PNG.");
                var path = Path.Combine(folder, FileName(size));
                DurableFile.Replace(path, stream => stream.Write(bytes));
                written.Add(path);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return written;
    }
}
