using DiceTray.Content.Catalogs;
using DiceTray.Content.Decorations;
using DiceTray.Desktop.Rendering.Interface;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Icons;

/// <summary>
/// Renders the icons of die types, colour sets and tray decorations from the real meshes, one a frame
/// once the first frame is shown, so that the window opens without waiting for them (a screen shown
/// earlier gets its icons first, and shows each as it comes). The scene renderer draws each stage the
/// game builds into the back buffer (with its shadows and smoothing), before the frame's own scene
/// covers it; the middle is read back and shrunk, and the interface finds the texture under the
/// icon's name. The window has no alpha, so each stage is drawn twice, on black and on white: where
/// the two differ the background shows through, which gives every pixel its coverage. Each icon is
/// stored in the <see cref="IconCache"/>, and the icons stored there by an earlier start are loaded
/// at once instead of rendered.
/// </summary>
internal sealed class DiceIconRenderer : IDisposable
{
    // About the size the interface shows icons at: the resize from the window's pixels smooths them,
    // and drawing needs no mipmaps (which come out wrong for textures made this way).
    private const int Size = 32;
    private const int ChoiceSize = 96;

    private readonly Host _game;
    private readonly SceneRenderer _renderer;
    private readonly TextureCache _textures;
    private readonly PendingIcons _pending;
    private readonly IconCache? _disk;
    private readonly Dictionary<string, (Action<Host> Build, int Size, bool Opaque)> _stages = new(StringComparer.Ordinal);

    // A host of its own, so the stages never touch the game's scene; made at the first icon, gone after the last.
    private Host? _stage;

    public DiceIconRenderer(Host game, SceneRenderer renderer, TextureCache textures, PendingIcons pending, IconCache? disk = null)
    {
        _game = game;
        _renderer = renderer;
        _textures = textures;
        _pending = pending;
        _disk = disk;
        var stored = new List<string>();
        foreach (var (icon, build, size, opaque) in Stages())
        {
            _stages[icon] = (build, size, opaque);
            if (disk is null)
            {
                pending.Expect(icon);
                continue;
            }

            var key = disk.Key(icon, size, opaque, CapturedPixels());
            stored.Add(disk.PathOf(icon, key));
            if (disk.TryLoad(icon, key, size, out var image))
                textures.Add(icon, ToTexture(image));
            else
                pending.Expect(icon);
        }

        disk?.KeepOnly(stored);
    }

    public bool Done => _pending.Count == 0;

    /// <summary>
    /// Renders the icon wanted most into the back buffer; called between BeginDrawing and the frame's
    /// scene, which clears what the stage left. The game's host is current again after.
    /// </summary>
    public void RenderNext()
    {
        if (!_pending.TryNext(out var icon))
            return;
        try
        {
            if (_stage is null)
                _stage = new Host();
            else
                _stage.MakeCurrent();
            var (build, size, opaque) = _stages[icon];
            build(_stage);
            var camera = _stage.Scene.FindFirst<Camera>()!;
            var onBlack = Capture(camera, Engine.Rendering.Color.Black, size);
            // A stage that fills its whole frame shows no background: one render is its colour and its coverage.
            var onWhite = opaque ? onBlack : Capture(camera, Engine.Rendering.Color.White, size);
            var composed = Compose(onBlack, onWhite, size);
            _disk?.Save(icon, _disk.Key(icon, size, opaque, CapturedPixels()), composed);
            _textures.Add(icon, ToTexture(composed));
            Raylib.UnloadImage(onBlack);
            if (!opaque)
                Raylib.UnloadImage(onWhite);
        }
        finally
        {
            _pending.Done(icon);
            if (Done)
                ReleaseStage();
            _game.MakeCurrent();
        }
    }

    public void Dispose()
    {
        ReleaseStage();
        _game.MakeCurrent();
    }

    private void ReleaseStage()
    {
        _stage?.Dispose();
        _stage = null;
    }

    /// <summary>
    /// Every icon the interface can ask for: die types (the history's small ones) and colour sets from
    /// their dice, decorations from the dressed tray, which fills its frame. The choice screens show
    /// colour sets and decorations about three times as large as the history shows die types.
    /// </summary>
    private static IEnumerable<(string Icon, Action<Host> Build, int Size, bool Opaque)> Stages()
    {
        var colorIcons = DiceIcons.ColorIcon("");
        foreach (var (icon, die) in DiceIcons.Subjects())
            yield return (icon, host => DiceIcons.Stage(host, die), icon.StartsWith(colorIcons, StringComparison.Ordinal) ? ChoiceSize : Size, false);
        foreach (var (icon, decoration) in DecorationIcons.Subjects())
            yield return (icon, host => DecorationIcons.Stage(host, decoration), ChoiceSize, true);
    }

    /// <summary>
    /// The stage drawn on <paramref name="background"/>: the middle square of the window, shrunk to the
    /// icon's size. The view is widened for the window's height, so that the square shows what the
    /// stage's camera frames.
    /// </summary>
    private Image Capture(Camera camera, Engine.Rendering.Color background, int size)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var side = Math.Min(width, height);
        var framed = camera.FieldOfView;
        camera.Background = background;
        camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(framed * MathF.PI / 360f) * height / side) * 180f / MathF.PI;
        _renderer.Draw(_stage!.Scene);
        camera.FieldOfView = framed;
        Rlgl.DrawRenderBatchActive();
        var screen = Raylib.LoadImageFromScreen();
        // The screen image may be larger than the window on a scaled display.
        var scale = (float)screen.Height / height;
        var pixels = (int)(side * scale);
        Raylib.ImageCrop(ref screen, new Rectangle((screen.Width - pixels) / 2, (screen.Height - pixels) / 2, pixels, pixels));
        Raylib.ImageResize(ref screen, size, size);
        Raylib.ImageFormat(ref screen, PixelFormat.UncompressedR8G8B8A8);
        return screen;
    }

    /// <summary>The side of the window's middle square in pixels, which each icon is shrunk from.</summary>
    private static int CapturedPixels() => Math.Min(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Coverage from the two renders (1 − (white − black)), and the colour unblended from black.</summary>
    private static unsafe Image Compose(Image onBlack, Image onWhite, int size)
    {
        var icon = Raylib.ImageCopy(onBlack);
        var black = (byte*)onBlack.Data;
        var white = (byte*)onWhite.Data;
        var result = (byte*)icon.Data;
        for (var i = 0; i < size * size * 4; i += 4)
        {
            var spread = (white[i] - black[i] + white[i + 1] - black[i + 1] + white[i + 2] - black[i + 2]) / 3f;
            var alpha = Math.Clamp(1f - spread / 255f, 0f, 1f);
            for (var c = 0; c < 3; c++)
                result[i + c] = alpha > 0f ? (byte)Math.Min(255f, black[i + c] / alpha) : (byte)0;
            result[i + 3] = (byte)(alpha * 255f);
        }

        return icon;
    }

    /// <summary>The icon's texture; the image is released.</summary>
    private static Texture2D ToTexture(Image icon)
    {
        var texture = Raylib.LoadTextureFromImage(icon);
        Raylib.UnloadImage(icon);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
