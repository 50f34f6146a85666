namespace DiceTray.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to a temporary file beside the
/// old one, reaches the disk, and only then takes the old file's name. The folder may have been
/// tampered with, so the temporary file is always made new (nothing planted at its name is written
/// through) and only a regular file is ever replaced.
/// </summary>
public static class DurableFile
{
    /// <summary>Suffix of the temporary file; a stale one left by a killed process is removed, never written through.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Suffix of the copy kept of a file that could not be read.</summary>
    public const string DamagedSuffix = ".corrupt";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (making its folder if needed) with what
    /// <paramref name="write"/> puts into the stream. When writing fails the old file stays whole and
    /// the error reaches the caller: a <see cref="DataFileException"/> for anything the disk or the
    /// folder refused, any other exception of <paramref name="write"/> as it is.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        string? temporary = null;
        try
        {
            DataFile.MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            RequireFileOrNothing(path);
            (var stream, temporary) = CreateTemporary(path);
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // Checked again just before: the write may have taken a while.
            RequireFileOrNothing(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            if (temporary is not null)
                TryDelete(temporary);
            if (e is IOException and not DataFileException or UnauthorizedAccessException)
                throw new DataFileException(path, DataFileProblem.Unwritable, inner: e);
            throw;
        }
    }

    /// <summary>
    /// Keeps a file that could not be read beside it as <c>name.corrupt</c>, so that the next save
    /// does not destroy it unseen: a copy when it is no larger than any file the game writes, else it is
    /// moved there whole, so that setting it aside never fills the disk. Gives the clause for the error
    /// entry that reports the damage.
    /// </summary>
    public static string KeepDamagedCopy(string path)
    {
        var copy = path + DamagedSuffix;
        try
        {
            var bytes = DataFile.ReadAllBytes(path);
            if (bytes is null)
                return "no copy kept (the file is gone)";
            Replace(copy, stream => stream.Write(bytes));
            return $"a copy is kept beside it as '{Path.GetFileName(copy)}'";
        }
        catch (DataFileException e) when (e.Problem == DataFileProblem.NotAFile && e.FilePath == copy)
        {
            return $"no copy kept ({Path.GetFileName(copy)} is {DataFileException.Article(e.Found)})";
        }
        catch (DataFileException e) when (e.Problem == DataFileProblem.TooLarge && e.FilePath == path)
        {
            return MoveAside(path, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy kept ({Diagnostics.LogText.Cut(e.Message)})";
        }
    }

    private static string MoveAside(string path, string copy)
    {
        try
        {
            RequireFileOrNothing(copy);
            File.Move(path, copy, overwrite: true);
            return $"it is moved aside to '{Path.GetFileName(copy)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({Diagnostics.LogText.Cut(e.Message)})";
        }
    }

    /// <summary>A rename replaces whatever has the name, a device node too: only a regular file may be replaced.</summary>
    private static void RequireFileOrNothing(string path)
    {
        var kind = DataFile.KindAt(path);
        if (kind is not (DataFileKind.File or DataFileKind.Missing))
            throw new DataFileException(path, DataFileProblem.NotAFile, kind);
    }

    /// <summary>
    /// The temporary file, made new: a stale one of a killed save (or anything planted at its name but
    /// a folder) is unlinked, which never touches what a link points to; failing that, another name.
    /// </summary>
    private static (FileStream Stream, string Path) CreateTemporary(string path)
    {
        var temporary = path + TemporarySuffix;
        if (DataFile.KindAt(temporary) is not (DataFileKind.Missing or DataFileKind.Directory))
            TryDelete(temporary);
        try
        {
            return (CreateNew(temporary), temporary);
        }
        catch (IOException) when (DataFile.KindAt(temporary) != DataFileKind.Missing)
        {
            var other = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
            return (CreateNew(other), other);
        }
    }

    private static FileStream CreateNew(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(path, DataFileProblem.Unwritable, inner: e);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to clear: the error that matters is the caller's.
        }
    }
}
