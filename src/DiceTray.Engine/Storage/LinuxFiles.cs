using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace DiceTray.Engine.Storage;

/// <summary>
/// The few libc calls .NET does not offer: opening without following a link and without waiting on a
/// FIFO, and the type of what a name or an open handle is. <c>statx</c> is used because its record has
/// one layout on every Linux architecture, unlike <c>struct stat</c>.
/// </summary>
internal static partial class LinuxFiles
{
    public const int NoSuchEntry = 2;

    /// <summary>Opening a FIFO that nobody reads, or a device without its driver, for writing without waiting.</summary>
    public const int NoDevice = 6;
    public const int IsADirectory = 21;
    public const int NotADirectory = 20;
    public const int TooManyLinks = 40;

    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int SymlinkNoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;

    /// <summary>rw-r--r--, as any file the game makes.</summary>
    private const int FileMode = 0x1A4;

    public static bool Available { get; } = OperatingSystem.IsLinux();

    // O_NOFOLLOW is one of the few flags whose value differs between the Linux architectures.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>The kind at <paramref name="path"/>, a link not followed.</summary>
    public static DataFileKind KindAt(string path)
    {
        if (Statx(CurrentFolder, path, SymlinkNoFollow, TypeAndSize, out var info) == 0)
            return KindOf(info.Mode);
        var error = Marshal.GetLastPInvokeError();
        return error is NoSuchEntry or NotADirectory ? DataFileKind.Missing : throw Failure(path, error);
    }

    /// <summary>An open handle for reading, never through a link and never waiting for a FIFO's writer; -1 and the error when it fails.</summary>
    public static SafeFileHandle OpenForReading(string path, out int error) =>
        Open(path, ReadOnly | NoFollow | NonBlocking | CloseOnExec, out error);

    /// <summary>An open handle that appends, the file made when missing, never through a link.</summary>
    public static SafeFileHandle OpenForAppending(string path, out int error) =>
        Open(path, WriteOnly | Append | Create | NoFollow | NonBlocking | CloseOnExec, out error);

    /// <summary>The kind and length of what an open handle reads.</summary>
    public static (DataFileKind Kind, long Length) Describe(SafeFileHandle handle, string path)
    {
        if (Statx((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndSize, out var info) != 0)
            throw Failure(path, Marshal.GetLastPInvokeError());
        return (KindOf(info.Mode), (long)info.Size);
    }

    public static IOException Failure(string path, int error) =>
        new($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);

    private static SafeFileHandle Open(string path, int flags, out int error)
    {
        var fd = OpenFile(path, flags, FileMode);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static DataFileKind KindOf(ushort mode) => (mode & TypeMask) switch
    {
        0x8000 => DataFileKind.File,
        0x4000 => DataFileKind.Directory,
        0xA000 => DataFileKind.Link,
        _ => DataFileKind.Special,
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxRecord info);

    /// <summary>The head of <c>struct statx</c>; the kernel writes all 256 bytes.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }
}
