using DiceTray.Desktop.Windowing;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Desktop.Tests.Windowing;

public sealed class WindowMemoryTests : IDisposable
{
    private static readonly (int, int) _fallback = (1280, 720);
    private static readonly ScreenArea _laptop = new(0, 0, 1920, 1080);
    private static readonly ScreenArea _rightOfIt = new(1920, 0, 2560, 1440);

    private readonly string _folder = Directory.CreateTempSubdirectory("window-memory-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_placement_comes_back_from_the_preference_file_after_a_save()
    {
        var placement = new WindowPlacement(new ScreenArea(-300, 40, 900, 600), FullScreen: true);
        var store = Store();
        WindowMemory.Write(store, placement);
        store.Save();

        Assert.Equal(placement, WindowMemory.Read(Store()));
    }

    /// <summary>Any part missing, of the wrong kind or out of what a window can be gives no placement: the defaults hold.</summary>
    [Theory]
    [InlineData("window_width", "int", "150")]
    [InlineData("window_height", "int", "20000")]
    [InlineData("window_x", "int", "2000000000")]
    [InlineData("window_y", "string", "top")]
    [InlineData("window_width", "float", "900.5")]
    [InlineData("window_x", null, null)]
    public void A_damaged_or_partial_placement_is_not_used(string key, string? kind, string? value)
    {
        var store = Store();
        WindowMemory.Write(store, new WindowPlacement(new ScreenArea(100, 100, 900, 600), false));
        store.DeleteKey(key);
        store.Save();
        if (kind is not null)
        {
            var lines = File.ReadAllLines(store.FilePath).ToList();
            lines.Insert(lines.Count - 1, $"{kind}\t{key}\t{value}");
            lines[^1] = $"end\t{lines.Count - 2}";
            File.WriteAllLines(store.FilePath, lines);
        }

        Assert.Null(WindowMemory.Read(Store()));
    }

    // Each case: what was stored, the screens there are now, the size the command line asks for, how the window opens.
    private static readonly Dictionary<string, (WindowPlacement? Stored, ScreenArea[] Screens, (int, int)? Asked, WindowStart Start)> _starts = new()
    {
        // Nothing stored: the default size, or the asked one, where the desktop puts it.
        ["nothing stored"] = (null, [_laptop], null, new WindowStart(1280, 720, null, false)),
        ["nothing stored, a size asked"] = (null, [_laptop], (800, 600), new WindowStart(800, 600, null, false)),
        // Whole on a screen: where it was, as it was, full screen too.
        ["on its screen"] = (Placed(100, 50, 900, 600, false), [_laptop], null, new WindowStart(900, 600, (100, 50), false)),
        ["full screen on the second screen"] = (Placed(2000, 100, 1600, 1000, true), [_laptop, _rightOfIt], null, new WindowStart(1600, 1000, (2000, 100), true)),
        // Its screen is gone: the size where another screen holds it, placed by the desktop; else the default size.
        ["its screen gone"] = (Placed(2000, 100, 1600, 1000, false), [_laptop], null, new WindowStart(1600, 1000, null, false)),
        ["its screen gone, too large for the rest"] = (Placed(2000, 100, 2400, 1300, true), [_laptop], null, new WindowStart(1280, 720, null, true)),
        // Hanging over a screen's edge does not fit it.
        ["over the edge"] = (Placed(1500, 100, 900, 600, false), [_laptop], null, new WindowStart(900, 600, null, false)),
        // The command line's size wins, as a window; the stored place stays while that size fits there.
        ["a size asked"] = (Placed(100, 50, 900, 600, true), [_laptop], (1000, 700), new WindowStart(1000, 700, (100, 50), false)),
        ["a size asked that does not fit the place"] = (Placed(1000, 500, 900, 600, false), [_laptop], (1000, 700), new WindowStart(1000, 700, null, false)),
        // No screen reported: nothing can be checked, so nothing stored is used.
        ["no screen"] = (Placed(100, 50, 900, 600, true), [], null, new WindowStart(1280, 720, null, false)),
    };

    public static TheoryData<string> Starts => [.. _starts.Keys];

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_restores_only_what_still_fits_a_screen(string name)
    {
        var (stored, screens, asked, expected) = _starts[name];

        Assert.Equal(expected, WindowMemory.Choose(stored, screens, _fallback, asked));
    }

    private static WindowPlacement Placed(int x, int y, int width, int height, bool fullScreen) => new(new ScreenArea(x, y, width, height), fullScreen);

    private PreferenceStore Store() => new(Path.Combine(_folder, PreferenceStore.DefaultFileName), new HostLog());
}
