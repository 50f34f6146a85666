using Microsoft.Win32.SafeHandles;

namespace DiceTray.Engine.Storage;

/// <summary>
/// Reads and appends in the data folder, which anyone may have tampered with: only regular files are
/// read or appended to, a link is never followed, a FIFO never waited on, and no read is unbounded.
/// On Linux the type is checked on the opened handle itself, so nothing can be swapped in between.
/// </summary>
public static class DataFile
{
    /// <summary>Larger than any file the game writes (a full history is well under a megabyte).</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    /// <summary>What <paramref name="path"/> holds, a link not followed.</summary>
    public static DataFileKind KindAt(string path)
    {
        if (LinuxFiles.Available)
            return LinuxFiles.KindAt(path);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return DataFileKind.Link;
        if (info.Exists)
            return DataFileKind.File;
        return Directory.Exists(path) ? DataFileKind.Directory : DataFileKind.Missing;
    }

    /// <summary>
    /// The whole file; null when nothing has the name. <see cref="DataFileException"/> when something
    /// else than a regular file has it, or the file is larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes = MaxBytes)
    {
        using var handle = OpenRegular(path, LinuxFiles.OpenForReading, FileMode.Open, FileAccess.Read);
        if (handle is null)
            return null;
        var length = RandomAccess.GetLength(handle);
        if (length > maxBytes)
            throw new DataFileException(path, DataFileProblem.TooLarge, DataFileKind.File);
        // One byte more than the length shows a file that grew while it was read.
        var buffer = new byte[length + 1];
        var read = 0;
        while (read < buffer.Length && RandomAccess.Read(handle, buffer.AsSpan(read), read) is var n and > 0)
            read += n;
        if (read > length)
            throw new DataFileException(path, DataFileProblem.TooLarge, DataFileKind.File);
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>Appends <paramref name="bytes"/> in one write, making the file when missing; never through a link.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = OpenRegular(path, LinuxFiles.OpenForAppending, FileMode.Append, FileAccess.Write)
            ?? throw new FileNotFoundException($"Could not find a part of the path '{path}'.", path);
        // The handle appends whatever the offset says.
        RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
    }

    /// <summary>
    /// Makes the folder and those above it when missing; <see cref="DataFileException"/> when a file is
    /// in the place of one of them, or they cannot be made.
    /// </summary>
    public static void MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file (or a link to one) in a folder's place, anywhere up the path.
            for (var up = folder; up is not null; up = Path.GetDirectoryName(up))
            {
                if (File.Exists(up))
                    throw new DataFileException(up, DataFileProblem.NotAFolder, KindAt(up), e);
            }

            throw new DataFileException(Path.Combine(folder, "."), DataFileProblem.Unwritable, inner: e);
        }
    }

    private static SafeFileHandle? OpenRegular(string path, OpenNative openNative, FileMode mode, FileAccess access)
    {
        if (!LinuxFiles.Available)
            return OpenChecked(path, mode, access);
        var handle = openNative(path, out var error);
        if (handle.IsInvalid)
        {
            handle.Dispose();
            return error switch
            {
                LinuxFiles.NoSuchEntry or LinuxFiles.NotADirectory when mode == FileMode.Open => null,
                LinuxFiles.TooManyLinks => throw new DataFileException(path, DataFileProblem.NotAFile, DataFileKind.Link),
                LinuxFiles.IsADirectory => throw new DataFileException(path, DataFileProblem.NotAFile, DataFileKind.Directory),
                LinuxFiles.NoDevice => throw new DataFileException(path, DataFileProblem.NotAFile, DataFileKind.Special),
                _ => throw LinuxFiles.Failure(path, error),
            };
        }

        var (kind, _) = LinuxFiles.Describe(handle, path);
        if (kind == DataFileKind.File)
            return handle;
        handle.Dispose();
        throw new DataFileException(path, DataFileProblem.NotAFile, kind);
    }

    /// <summary>Where the handle's type cannot be asked, the name is checked just before it is opened.</summary>
    private static SafeFileHandle? OpenChecked(string path, FileMode mode, FileAccess access)
    {
        var kind = KindAt(path);
        if (kind == DataFileKind.Missing && mode == FileMode.Open)
            return null;
        if (kind is not (DataFileKind.File or DataFileKind.Missing))
            throw new DataFileException(path, DataFileProblem.NotAFile, kind);
        return File.OpenHandle(path, mode, access, FileShare.ReadWrite);
    }

    private delegate SafeFileHandle OpenNative(string path, out int error);
}
