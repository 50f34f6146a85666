/*
 * Tests the icon cache on disk: how keys are made, that a stored icon loads back unchanged, and
 * that damaged, foreign or unwritable files end in a failed load and a log entry, not an
 * exception. Most tests take a key from Key, write an icon with Store and read it with TryLoad, or
 * spoil the file at PathOf in between. One HostLog per test collects what the cache reports, so
 * the number of entries is checked along with the results. Images that TryLoad hands out hold
 * native memory and are unloaded by the test.
 */
using System.Reflection;
using DiceTray.Desktop.Rendering.Icons;
using DiceTray.Engine.Diagnostics;
using Raylib_cs;

namespace DiceTray.Desktop.Tests.Rendering;

/// <summary>The stored icons, with raylib's image code (no window needed) on a folder of each test's own.</summary>
public sealed class IconCacheTests : IDisposable
{
    private const string Icon = "dice-icon/color/ruby";
    /// <summary>
    /// The flipped-bit test does one load per byte of the stored file, so a larger size makes it
    /// slower.
    /// </summary>
    private const int Size = 8;

    /// <summary>
    /// Only the path is made here, so Dispose has to allow for a folder that was never created.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dicetray-icons-" + Guid.NewGuid().ToString("N"));
    private readonly HostLog _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private IconCache Cache(string build = "build") => new(_folder, build, _log);

    /// <summary>
    /// Each row differs from the base key ("build", Icon, Size, false, 720) in exactly one
    /// argument, so a failing row names the input that the key ignores.
    /// </summary>
    [Theory]
    [InlineData("other build", Icon, Size, false, 720)]
    [InlineData("build", "dice-icon/color/jade", Size, false, 720)]
    [InlineData("build", Icon, 96, false, 720)]
    [InlineData("build", Icon, Size, true, 720)]
    [InlineData("build", Icon, Size, false, 1080)]
    public void Anything_that_shapes_an_icon_changes_its_key(string build, string icon, int size, bool opaque, int pixels)
    {
        var key = Cache().Key(Icon, Size, false, 720);

        // A second cache must give the same key for the same inputs; a key that varied by itself
        // would pass the check below, but no stored icon would be found again.
        Assert.Equal(key, Cache().Key(Icon, Size, false, 720));
        Assert.NotEqual(key, Cache(build).Key(icon, size, opaque, pixels));
    }

    [Fact]
    public void The_build_changes_with_the_code_and_with_the_bytes_of_an_asset()
    {
        var assets = Directory.CreateDirectory(Path.Combine(_folder, "assets")).FullName;
        File.WriteAllBytes(Path.Combine(assets, "font.ttf"), [1, 2, 3]);
        Assembly[] code = [typeof(IconCache).Assembly];
        var build = IconCache.Build(code, assets);

        Assert.Equal(build, IconCache.Build(code, assets));
        Assert.NotEqual(build, IconCache.Build([typeof(IconCache).Assembly, typeof(Raylib).Assembly], assets));
        // Name and length stay the same and only the last byte changes, so a build value made from
        // names and sizes alone would fail.
        File.WriteAllBytes(Path.Combine(assets, "font.ttf"), [1, 2, 4]);
        Assert.NotEqual(build, IconCache.Build(code, assets));
    }

    [Fact]
    public void A_stored_icon_loads_back_pixel_for_pixel_and_stale_files_are_removed()
    {
        var cache = Cache();
        var key = cache.Key(Icon, Size, false, 720);
        Store(cache, key);
        // The same icon with another last argument has another key, so this file lies beside the
        // valid one.
        var stale = cache.PathOf(Icon, cache.Key(Icon, Size, false, 1080));
        File.WriteAllBytes(stale, [0]);

        Assert.True(cache.TryLoad(Icon, key, Size, out var image));
        // Store leaves pixel (3, 3) in the translucent base colour, so this also shows that alpha
        // survives storing.
        var color = Raylib.GetImageColor(image, 3, 3);
        Raylib.UnloadImage(image);
        Assert.Equal((200, 40, 60, 128), (color.R, color.G, color.B, color.A));

        cache.KeepOnly([cache.PathOf(Icon, key)]);
        Assert.Equal([cache.PathOf(Icon, key)], Directory.GetFiles(_folder));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_however_many_icons_fail()
    {
        // A file where the folder should be: no icon can be stored under it.
        File.WriteAllBytes(Directory.CreateDirectory(_folder).FullName + "/Cache", [0]);
        var cache = new IconCache(Path.Combine(_folder, "Cache", "Icons"), "build", _log);

        // Both stores fail without throwing, and together they may leave a single entry.
        Store(cache, cache.Key(Icon, Size, false, 720));
        Store(cache, cache.Key("dice-icon/color/jade", Size, false, 720));
        cache.ReportWriteFailure();

        Assert.Contains("they are rendered at every start", Assert.Single(_log.Entries).Message);
        Assert.False(cache.TryLoad(Icon, cache.Key(Icon, Size, false, 720), Size, out _));
    }

    public enum Damage
    {
        Truncated,
        NotAPng,
        WrongSize,
        Empty,
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.NotAPng)]
    [InlineData(Damage.WrongSize)]
    [InlineData(Damage.Empty)]
    public void A_damaged_file_is_removed_with_one_warning_so_the_icon_is_rendered_again(Damage damage)
    {
        var cache = Cache();
        var key = cache.Key(Icon, Size, false, 720);
        var path = cache.PathOf(Icon, key);
        Store(cache, key);
        var bytes = File.ReadAllBytes(path);
        // WrongSize takes the default branch and writes the intact bytes back; its damage is the
        // size asked for below, 16 for an icon stored at 8.
        File.WriteAllBytes(path, damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.NotAPng => "not an image"u8.ToArray(),
            Damage.Empty => [],
            _ => bytes,
        });

        var size = damage == Damage.WrongSize ? 2 * Size : Size;

        Assert.False(cache.TryLoad(Icon, key, size, out _));
        Assert.False(File.Exists(path));
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void A_flipped_bit_anywhere_in_the_file_is_found_though_the_decoder_would_take_many()
    {
        var cache = Cache();
        var key = cache.Key(Icon, Size, false, 720);
        var path = cache.PathOf(Icon, key);
        Store(cache, key);
        var bytes = File.ReadAllBytes(path);

        var loaded = new List<int>();
        // Each round starts from the intact bytes and writes the whole file again, as a refused
        // load removes it.
        for (var at = 0; at < bytes.Length; at++)
        {
            var damaged = (byte[])bytes.Clone();
            // XOR with 0x10 changes any byte, 0x41 to 0x51 for example, so no round tests an
            // undamaged file.
            damaged[at] ^= 0x10;
            File.WriteAllBytes(path, damaged);
            if (cache.TryLoad(Icon, key, Size, out var image))
            {
                // Positions are collected instead of failing at once, so the assertion shows every
                // byte whose damage went unnoticed.
                loaded.Add(at);
                Raylib.UnloadImage(image);
            }
        }

        Assert.Empty(loaded);
        // One entry per byte: every refused load was reported, and reported once.
        Assert.Equal(bytes.Length, _log.Entries.Count);
    }

    /// <summary>A FIFO, a device or a link in a stored icon's place is never waited on, read through or replaced: one line, and the icon is rendered.</summary>
    [Theory]
    [InlineData(DiceTray.Engine.Tests.Storage.Planted.Fifo)]
    [InlineData(DiceTray.Engine.Tests.Storage.Planted.Device)]
    [InlineData(DiceTray.Engine.Tests.Storage.Planted.LinkToZero)]
    [InlineData(DiceTray.Engine.Tests.Storage.Planted.LinkOutside)]
    public async Task Something_else_in_an_icons_place_is_left_alone_with_one_line(DiceTray.Engine.Tests.Storage.Planted planted)
    {
        using var hostile = new DiceTray.Engine.Tests.Storage.HostileFolder();
        var cache = new IconCache(hostile["Icons"], "build", _log);
        var key = cache.Key(Icon, Size, false, 720);
        // The planted item has to sit exactly where the cache looks, so its place is taken from
        // PathOf and made relative to the hostile folder.
        var path = hostile.Plant(Path.GetRelativePath(hostile.Path, cache.PathOf(Icon, key)), planted);
        var before = DiceTray.Engine.Tests.Storage.HostileFolder.Describe(path);

        // Opening a FIFO that nobody writes to can block for ever; the separate task and the time
        // limit turn that into a failed test instead of a hung run.
        var loaded = await Task.Run(() => cache.TryLoad(Icon, key, Size, out _)).WaitAsync(TimeSpan.FromSeconds(30));
        // Saving meets the same item after loading did, and the single entry expected below covers
        // both.
        Store(cache, key);

        Assert.False(loaded);
        Assert.Contains("it is left alone and not saved over", Assert.Single(_log.Entries).Message);
        Assert.Equal(before, DiceTray.Engine.Tests.Storage.HostileFolder.Describe(path));
        // Writing through a link would change the file outside while the link itself looked the
        // same, so that file is checked too.
        Assert.Equal(DiceTray.Engine.Tests.Storage.HostileFolder.OutsideText, File.ReadAllText(hostile.Outside));
    }

    /// <summary>
    /// Saves under Icon whatever icon the key was made for, so tests that need two files vary the
    /// key.
    /// </summary>
    private static void Store(IconCache cache, string key)
    {
        // Varied pixels, so that most of the file is pixel data a flipped bit would silently change.
        var image = Raylib.GenImageColor(Size, Size, new Color(200, 40, 60, 128));
        for (var i = 0; i < Size * Size; i++)
        {
            // Index 27, pixel (3, 3), keeps the base colour for the load test. The casts wrap at
            // 256: index 28 gives 12, 244, 108.
            if (i != 3 * Size + 3)
                Raylib.ImageDrawPixel(ref image, i % Size, i / Size, new Color((byte)(i * 37), (byte)(i * 91), (byte)(i * 13), (byte)255));
        }

        cache.Save(Icon, key, image);
        // The pixels are freed before Finish runs, so Save must not need the caller's image once
        // it has returned.
        Raylib.UnloadImage(image);
        // Callers read or overwrite the file straight away, so the write has to be complete before
        // this returns.
        cache.Finish();
    }
}
