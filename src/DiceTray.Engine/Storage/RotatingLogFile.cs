using System.Text;

namespace DiceTray.Engine.Storage;

/// <summary>
/// A text log that a bug report can take whole: entries are appended as they come, and a file that
/// has grown past <see cref="MaxBytes"/> moves aside to <c>name.1</c> (the one before to <c>name.2</c>)
/// before the next entry, so the log never fills the disk yet keeps the runs before this one. The file
/// is opened without following a link, and only regular files are moved aside or replaced: nothing
/// planted in the folder is written through.
/// </summary>
public sealed class RotatingLogFile(string path, long maxBytes = RotatingLogFile.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Older files kept beside the current one.</summary>
    public const int KeptFiles = 2;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string Path { get; } = path;

    public long MaxBytes { get; } = maxBytes;

    /// <summary>Appends <paramref name="text"/> in one write; an error (folder unwritable, disk full, a link or a FIFO at the name) reaches the caller as a <see cref="DataFileException"/>.</summary>
    public void Append(string text) => Append(_utf8.GetBytes(text));

    /// <inheritdoc cref="Append(string)"/>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (DataFile.KindAt(Path) == DataFileKind.File && new FileInfo(Path).Length >= MaxBytes)
                Rotate();
            else
                DataFile.MakeFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            DataFile.Append(Path, bytes);
        }
        catch (Exception e) when (e is IOException and not DataFileException or UnauthorizedAccessException)
        {
            throw new DataFileException(Path, DataFileProblem.Unwritable, inner: e);
        }
    }

    /// <summary>The name of an older file: 1 is the one before the current file.</summary>
    public string OlderPath(int age) => $"{Path}.{age}";

    private void Rotate()
    {
        for (var age = KeptFiles; age > 1; age--)
        {
            if (DataFile.KindAt(OlderPath(age - 1)) == DataFileKind.File)
                MoveOver(OlderPath(age - 1), OlderPath(age));
        }

        MoveOver(Path, OlderPath(1));
    }

    private static void MoveOver(string from, string to)
    {
        var kind = DataFile.KindAt(to);
        if (kind is not (DataFileKind.File or DataFileKind.Missing))
            throw new DataFileException(to, DataFileProblem.NotAFile, kind);
        File.Move(from, to, overwrite: true);
    }
}
