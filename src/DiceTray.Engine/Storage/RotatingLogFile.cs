using System.Text;

namespace DiceTray.Engine.Storage;

/// <summary>
/// A text log that a bug report can take whole: entries are appended as they come, and a file that
/// has grown past <see cref="MaxBytes"/> moves aside to <c>name.1</c> (the one before to <c>name.2</c>)
/// before the next entry, so the log never fills the disk yet keeps the runs before this one.
/// </summary>
public sealed class RotatingLogFile(string path, long maxBytes = RotatingLogFile.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Older files kept beside the current one.</summary>
    public const int KeptFiles = 2;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string Path { get; } = path;

    public long MaxBytes { get; } = maxBytes;

    /// <summary>Appends <paramref name="text"/>; an error (folder unwritable, disk full) reaches the caller.</summary>
    public void Append(string text)
    {
        var info = new FileInfo(Path);
        if (info.Exists && info.Length >= MaxBytes)
            Rotate();
        else
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var bytes = _utf8.GetBytes(text);
        stream.Write(bytes);
    }

    /// <summary>The name of an older file: 1 is the one before the current file.</summary>
    public string OlderPath(int age) => $"{Path}.{age}";

    private void Rotate()
    {
        for (var age = KeptFiles; age > 1; age--)
        {
            if (File.Exists(OlderPath(age - 1)))
                File.Move(OlderPath(age - 1), OlderPath(age), overwrite: true);
        }

        File.Move(Path, OlderPath(1), overwrite: true);
    }
}
