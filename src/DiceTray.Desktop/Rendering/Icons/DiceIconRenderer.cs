using DiceTray.Customization.Decorations;
using DiceTray.Desktop.Rendering.Interface;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Icons;

/// <summary>
/// Renders the icons of die types, colour sets and tray decorations from the real meshes, one a frame
/// once the first frame is shown, so that the window opens without waiting for them (a screen shown
/// earlier gets its icons first, and shows each as it comes). The scene renderer draws each stage the
/// game builds (with its shadows) into a small square texture several times the icon's size, which is
/// read back and shrunk (smoothing its edges), and the interface finds the texture under the icon's
/// name. The lit surfaces write no coverage, so each stage is drawn twice, on black and on white: where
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

    // The side every stage is drawn at before it is shrunk: four times the larger icons, enough for
    // smooth edges and crisp numbers, and a sixth of the window's pixels, which software GL pays for each.
    private const int RenderedPixels = 4 * ChoiceSize;

    private readonly Host _game;
    private readonly SceneRenderer _renderer;
    private readonly TextureCache _textures;
    private readonly PendingIcons _pending;
    private readonly IconCache? _disk;
    private readonly Action<Image>? _windowIcon;
    private readonly Dictionary<string, (Action<Host> Build, int Size, bool Opaque)> _stages = new(StringComparer.Ordinal);

    // A host of its own, so the stages never touch the game's scene; made at the first icon, gone after the last.
    private Host? _stage;
    private RenderTexture2D _target;

    /// <param name="windowIcon">Given the window's icon (the d20) once it is loaded or rendered; the image stays the renderer's.</param>
    public DiceIconRenderer(Host game, SceneRenderer renderer, TextureCache textures, PendingIcons pending, IconCache? disk = null, Action<Image>? windowIcon = null)
    {
        _game = game;
        _renderer = renderer;
        _textures = textures;
        _pending = pending;
        _disk = disk;
        _windowIcon = windowIcon;
        var stored = new List<string>();
        foreach (var (icon, build, size, opaque) in Stages(windowIcon is not null))
        {
            _stages[icon] = (build, size, opaque);
            if (disk is null)
            {
                pending.Expect(icon);
                continue;
            }

            var key = disk.Key(icon, size, opaque, RenderedPixels);
            stored.Add(disk.PathOf(icon, key));
            if (disk.TryLoad(icon, key, size, out var image))
                Use(icon, image);
            else
                pending.Expect(icon);
        }

        // The window's icon is the first one rendered: the desktop shows it from the first frames on.
        if (pending.IsPending(WindowIconName))
            pending.Want(WindowIconName);

        disk?.KeepOnly(stored);
    }

    public bool Done => _pending.Count == 0;

    /// <summary>
    /// Renders the icon wanted most; called between BeginDrawing and the frame's scene. The game's host
    /// is current again after.
    /// </summary>
    public void RenderNext()
    {
        if (!_pending.TryNext(out var icon))
            return;
        try
        {
            if (_stage is null)
            {
                _stage = new Host();
                _target = Raylib.LoadRenderTexture(RenderedPixels, RenderedPixels);
            }
            else
            {
                _stage.MakeCurrent();
            }

            var (build, size, opaque) = _stages[icon];
            build(_stage);
            var composed = Shoot(_renderer, _stage, _target, size, opaque);
            _disk?.ReportWriteFailure();
            _disk?.Save(icon, _disk.Key(icon, size, opaque, RenderedPixels), composed);
            Use(icon, composed);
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
        _disk?.Finish();
        ReleaseStage();
        _game.MakeCurrent();
    }

    private void ReleaseStage()
    {
        _stage?.Dispose();
        _stage = null;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>The name under which the window's icon is rendered and stored; the interface never shows it.</summary>
    private const string WindowIconName = "window-icon";

    /// <summary>The stage of the game's own icon, the d20 in the classic colours, as the history shows that type.</summary>
    public static void AppIconStage(Host host)
    {
        var d20 = DiceIcons.TypeIcon("d20");
        foreach (var (icon, die) in DiceIcons.Subjects())
        {
            if (icon == d20)
            {
                DiceIcons.Stage(host, die);
                return;
            }
        }

        throw new InvalidOperationException("The die catalog has no d20 for the game's icon.");
    }

    /// <summary>The window's icon goes to the window; every other one becomes the texture the interface draws.</summary>
    private void Use(string icon, Image image)
    {
        if (icon == WindowIconName)
        {
            _windowIcon?.Invoke(image);
            Raylib.UnloadImage(image);
            return;
        }

        _textures.Add(icon, ToTexture(image));
    }

    /// <summary>
    /// Every icon the interface can ask for: die types (the history's small ones) and colour sets from
    /// their dice, decorations from the dressed tray, which fills its frame, then the colour sets as
    /// the other die types for the preset editor. The choice screens show
    /// colour sets and decorations about three times as large as the history shows die types. With
    /// <paramref name="windowIcon"/>, the window's icon too.
    /// </summary>
    private static IEnumerable<(string Icon, Action<Host> Build, int Size, bool Opaque)> Stages(bool windowIcon)
    {
        if (windowIcon)
            yield return (WindowIconName, AppIconStage, Windowing.WindowIcon.Size, false);
        var colorIcons = DiceIcons.ColorIcon("");
        foreach (var (icon, die) in DiceIcons.Subjects())
            yield return (icon, host => DiceIcons.Stage(host, die), icon.StartsWith(colorIcons, StringComparison.Ordinal) ? ChoiceSize : Size, false);
        foreach (var (icon, decoration) in DecorationIcons.Subjects())
            yield return (icon, host => DecorationIcons.Stage(host, decoration), ChoiceSize, true);
        foreach (var (icon, die) in DiceIcons.TypeColorSubjects())
            yield return (icon, host => DiceIcons.Stage(host, die), ChoiceSize, false);
    }

    /// <summary>
    /// The icon of the stage built in <paramref name="stage"/>: drawn into the square <paramref name="target"/>
    /// (on black and on white, unless it is <paramref name="opaque"/>) and shrunk to <paramref name="size"/>;
    /// the image is the caller's to release.
    /// </summary>
    public static Image Shoot(SceneRenderer renderer, Host stage, RenderTexture2D target, int size, bool opaque)
    {
        var camera = stage.Scene.FindFirst<Camera>()!;
        var onBlack = Capture(renderer, stage, target, camera, Engine.Rendering.Color.Black, size);
        // A stage that fills its whole frame shows no background: one render is its colour and its coverage.
        var onWhite = opaque ? onBlack : Capture(renderer, stage, target, camera, Engine.Rendering.Color.White, size);
        var composed = Compose(onBlack, onWhite, size);
        Raylib.UnloadImage(onBlack);
        if (!opaque)
            Raylib.UnloadImage(onWhite);
        return composed;
    }

    /// <summary>The stage drawn on <paramref name="background"/> into the square texture, shrunk to the icon's size.</summary>
    private static Image Capture(SceneRenderer renderer, Host stage, RenderTexture2D target, Camera camera, Engine.Rendering.Color background, int size)
    {
        camera.Background = background;
        renderer.DrawInto(stage.Scene, target);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom-up.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(ref image, size, size);
        return image;
    }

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
