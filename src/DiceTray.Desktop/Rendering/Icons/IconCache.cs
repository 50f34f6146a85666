using System.Buffers.Binary;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;
using Raylib_cs;

namespace DiceTray.Desktop.Rendering.Icons;

/// <summary>
/// Rendered icons kept between runs as PNG files in the data folder's Cache/Icons, so that a start
/// loads them instead of rendering each one again. A file is named by its icon and a key of
/// everything that made it (<see cref="Key"/>): a change to any of it gives a new key, the old file
/// is not found and the icon is rendered afresh. A file that is damaged (a chunk whose checksum does
/// not match, or that does not decode to an icon of its size) is removed and rendered again.
/// </summary>
internal sealed class IconCache(string folder, string build, HostLog log)
{
    /// <summary>How icons are made and stored; raise it when the capture changes in a way no build id shows.</summary>
    private const int Version = 2;

    private static readonly byte[] _pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The stores still running, chained; and the first write failure, set on the worker.
    private Task _storing = Task.CompletedTask;
    private Exception? _failure;
    private bool _writeFailed;

    public string Folder => folder;

    /// <summary>The cache of the game's icons in its data folder, keyed by this build.</summary>
    public static IconCache ForGame(Host host)
    {
        Assembly[] code = [typeof(Host).Assembly, typeof(DiceIcons).Assembly, typeof(IconCache).Assembly, typeof(Raylib).Assembly];
        return new IconCache(FolderIn(host.DataDirectory), Build(code, Path.Combine(AppContext.BaseDirectory, "Assets")), host.Log);
    }

    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, "Cache", "Icons");

    /// <summary>
    /// What every icon of this build shares: the code of the assemblies that build, shade and draw the
    /// stages (a deterministic build's module id changes with any change of its code, and only then),
    /// and the bytes of the shipped assets (the dice's label font).
    /// </summary>
    public static string Build(IEnumerable<Assembly> assemblies, string assetsFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in assemblies)
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        if (Directory.Exists(assetsFolder))
        {
            foreach (var file in Directory.GetFiles(assetsFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(assetsFolder, file)));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>
    /// The key of one icon: the build, the icon, its size, whether it is drawn once or on two
    /// backgrounds, and the side in pixels it was rendered at before it was shrunk.
    /// </summary>
    public string Key(string icon, int size, bool opaque, int renderedPixels)
    {
        var text = string.Join('\n', Version, build, icon, size, opaque, renderedPixels);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);
    }

    public string PathOf(string icon, string key) => Path.Combine(folder, $"{SafeName(icon)}-{key}.png");

    /// <summary>The stored icon, decoded to <paramref name="size"/> × <paramref name="size"/> RGBA; false when there is none fit to use.</summary>
    public bool TryLoad(string icon, string key, int size, out Image image)
    {
        image = default;
        var path = PathOf(icon, key);
        byte[] bytes;
        try
        {
            if (DataFile.ReadAllBytes(path) is not { } read)
                return false;
            bytes = read;
        }
        catch (DataFileException e) when (e.Problem == DataFileProblem.NotAFile)
        {
            // Left alone; the store that would replace it is refused under the same cause, so this is the one line.
            e.ReportOnce(log, LogLevel.Warning, "The icon is rendered at every start.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(new LogEntry(LogLevel.Warning, $"The stored icon '{path}' could not be read ({LogText.Cut(e.Message)}); it is rendered again."));
            return false;
        }

        if (IsWholePng(bytes))
        {
            image = Raylib.LoadImageFromMemory(".png", bytes);
            if (Raylib.IsImageValid(image) && image.Width == size && image.Height == size)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                return true;
            }

            if (Raylib.IsImageValid(image))
                Raylib.UnloadImage(image);
            image = default;
        }

        log.Write(new LogEntry(LogLevel.Warning, $"The stored icon '{path}' is damaged; it is rendered again."));
        Delete(path);
        return false;
    }

    /// <summary>
    /// Stores a copy of a rendered icon on a worker thread, one icon after another, so that the frame
    /// never waits for the encoder or the disk. A folder that cannot be written costs one warning
    /// (given on the frame's thread, by <see cref="ReportWriteFailure"/> or <see cref="Finish"/>) and
    /// the icons of later starts, nothing more.
    /// </summary>
    public void Save(string icon, string key, Image image)
    {
        var path = PathOf(icon, key);
        var copy = Raylib.ImageCopy(image);
        _storing = _storing.ContinueWith(
            previous =>
            {
                Write(path, copy);
                // A fault of an earlier store (never an IO error, which is caught) is not lost.
                previous.GetAwaiter().GetResult();
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    /// <summary>Waits (a few seconds at most) for the icons still being stored, and reports a folder that could not be written.</summary>
    public void Finish()
    {
        // A write cut short leaves no damaged file: each replaces its file whole, or not at all.
        _storing.Wait(TimeSpan.FromSeconds(5));
        ReportWriteFailure();
    }

    /// <summary>The one warning for a folder that cannot be written, once a store has failed; on the frame's thread.</summary>
    public void ReportWriteFailure()
    {
        if (_writeFailed || Volatile.Read(ref _failure) is not { } failure)
            return;
        _writeFailed = true;
        // A folder the game cannot save in, or a name taken by something else, is one line for the whole game.
        if (failure is DataFileException refused)
            refused.ReportOnce(log, LogLevel.Warning, "Icons are not stored; they are rendered at every start.");
        else
            log.Write(new LogEntry(LogLevel.Warning, $"Icons cannot be stored in '{folder}' ({LogText.Cut(failure.Message)}); they are rendered at every start."));
    }

    private void Write(string path, Image image)
    {
        try
        {
            if (EncodePng(image) is { } bytes)
                DurableFile.Replace(path, stream => stream.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.CompareExchange(ref _failure, e, null);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The image as a PNG file's bytes; none when the encoder fails.</summary>
    public static unsafe byte[]? EncodePng(Image image)
    {
        var size = 0;
        byte* data = null;
        try
        {
            // A UTF-8 literal ends in a zero byte, as the native call wants.
            fixed (byte* type = ".png"u8)
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            return data is null ? null : new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            if (data is not null)
                Raylib.MemFree(data);
        }
    }

    /// <summary>Removes the stored icons that no current key names: those of an earlier build, or of icons gone.</summary>
    public void KeepOnly(IReadOnlyCollection<string> paths)
    {
        if (!Directory.Exists(folder))
            return;
        var keep = new HashSet<string>(paths, StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder))
        {
            if (!keep.Contains(file))
                Delete(file);
        }
    }

    /// <summary>
    /// Whether the bytes are a PNG whose every chunk is whole and matches its checksum, up to its end
    /// chunk: the decoder checks less, and would show a flipped bit as a wrong pixel.
    /// </summary>
    internal static bool IsWholePng(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(_pngSignature))
            return false;
        var at = _pngSignature.Length;
        while (at + 12 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            if (length > bytes.Length - at - 12)
                return false;
            var typeAndData = bytes.Slice(at + 4, 4 + (int)length);
            if (Crc32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + (int)length)..]))
                return false;
            if (typeAndData[..4].SequenceEqual("IEND"u8))
                return true;
            at += 12 + (int)length;
        }

        return false;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }

        return ~crc;
    }

    private static string SafeName(string icon)
    {
        var name = new StringBuilder(icon.Length);
        foreach (var c in icon)
            name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return name.ToString();
    }

    private void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(new LogEntry(LogLevel.Warning, $"The stored icon '{path}' could not be removed ({LogText.Cut(e.Message)})."));
        }
    }
}
