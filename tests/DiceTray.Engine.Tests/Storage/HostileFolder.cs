using System.Diagnostics;

namespace DiceTray.Engine.Tests.Storage;

/// <summary>What an attacker of the data folder puts where the game expects one of its files.</summary>
public enum Planted
{
    Directory,
    Fifo,

    /// <summary>A character device node (made with mknod, which needs root; a FIFO where that fails).</summary>
    Device,

    /// <summary>A link to <c>/dev/zero</c>: endless bytes to whoever follows it.</summary>
    LinkToZero,

    /// <summary>A link to a file outside the data folder, which must never change.</summary>
    LinkOutside,

    DanglingLink,
}

/// <summary>
/// A temporary data folder to plant hostile files in, and a file outside it that links may point to.
/// Read-only and full folders are tiny tmpfs mounts, made only where the machine lets the tests mount.
/// </summary>
public sealed class HostileFolder : IDisposable
{
    public const string OutsideText = "outside the data folder";

    private readonly string _root = Directory.CreateTempSubdirectory("dicetray-hostile-").FullName;
    private bool _mounted;

    public HostileFolder()
    {
        Path = System.IO.Path.Combine(_root, "data");
        Directory.CreateDirectory(Path);
        Outside = System.IO.Path.Combine(_root, "outside.txt");
        File.WriteAllText(Outside, OutsideText);
    }

    /// <summary>The data folder.</summary>
    public string Path { get; }

    /// <summary>The file the <see cref="Planted.LinkOutside"/> links point to.</summary>
    public string Outside { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>Plants <paramref name="kind"/> at <paramref name="name"/> (folders above it made) and gives its full path.</summary>
    public string Plant(string name, Planted kind)
    {
        var path = this[name];
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Planted.Directory:
                Directory.CreateDirectory(path);
                break;
            case Planted.Fifo:
                Run("mkfifo", path);
                break;
            case Planted.Device:
                if (!TryRun("mknod", path, "c", "1", "3"))
                    Run("mkfifo", path);
                break;
            case Planted.LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Planted.LinkOutside:
                File.CreateSymbolicLink(path, Outside);
                break;
            case Planted.DanglingLink:
                File.CreateSymbolicLink(path, System.IO.Path.Combine(_root, "nowhere"));
                break;
        }

        return path;
    }

    /// <summary>What is at the path now, a link not followed: the planted thing must still be there, unchanged.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
            return "link to " + target;
        if (Directory.Exists(path))
            return "directory";
        if (!info.Exists)
            return "missing";
        // "regular file", "regular empty file", "fifo", "character special file", as stat(1) names them.
        return Output("stat", "-c", "%F", path).Trim().Replace("regular empty file", "regular file", StringComparison.Ordinal);
    }

    /// <summary>Turns the data folder into an empty tmpfs of <paramref name="kilobytes"/>, read-only when asked.</summary>
    public void MountTmpfs(int kilobytes, bool readOnly)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k{(readOnly ? ",ro" : "")}", "tmpfs", Path);
        _mounted = true;
    }

    /// <summary>Makes the mounted data folder read-only, keeping what it holds.</summary>
    public void RemountReadOnly() => Run("mount", "-o", "remount,ro", Path);

    /// <summary>Fills the mounted data folder to its last byte.</summary>
    public void Fill()
    {
        // Unbuffered, so that the failing write is the last one and closing writes nothing more.
        using var filler = new FileStream(this["filler"], FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
                // Full, to the block and then to the byte.
            }
        }
    }

    public void Dispose()
    {
        if (_mounted)
            TryRun("umount", "-l", Path);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Whether the tests may mount a tmpfs here (root in a container that allows it); asked once.</summary>
    public static string? MountUnavailable => _mountProbe.Value;

    private static readonly Lazy<string?> _mountProbe = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("dicetray-mount-probe-").FullName;
        try
        {
            if (!TryRun("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", probe))
                return "mounting a tmpfs is not allowed here (needs root and a mount namespace that permits it)";
            TryRun("umount", probe);
            return null;
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    });

    private static string Output(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static void Run(string program, params string[] arguments)
    {
        if (!TryRun(program, arguments))
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed");
    }

    private static bool TryRun(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that needs a tmpfs mount for a read-only or full data folder: skipped, with the reason, where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (HostileFolder.MountUnavailable is { } reason)
            Skip = reason;
    }
}
