namespace DiceTray.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to a temporary file beside the
/// old one, reaches the disk, and only then takes the old file's name.
/// </summary>
public static class DurableFile
{
    /// <summary>Suffix of the temporary file; a stale one left by a killed process is simply overwritten.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Suffix of the copy kept of a file that could not be read.</summary>
    public const string DamagedSuffix = ".corrupt";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (making its folder if needed) with what
    /// <paramref name="write"/> puts into the stream. When writing fails the old file stays whole and
    /// the error reaches the caller.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Copies a file that could not be read to <c>name.corrupt</c> beside it, so that the next save
    /// does not destroy it unseen. Gives the clause for the error entry that reports the damage.
    /// </summary>
    public static string KeepDamagedCopy(string path)
    {
        var copy = path + DamagedSuffix;
        try
        {
            File.Copy(path, copy, overwrite: true);
            return $"a copy is kept as '{copy}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy could be kept ({e.Message})";
        }
    }
}
