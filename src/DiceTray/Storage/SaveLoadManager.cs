using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Storage;

/// <summary>
/// Whole records as XML files in the "Saves" folder of the persistent data folder. A missing file
/// loads as none; an unreadable one loads as none with one logged error, and stays where it is (with a
/// copy beside it) until the next save replaces it. Something else than a file at a save's name (a
/// directory, a link, a FIFO) loads as none with one line and is left alone: no save replaces it.
/// </summary>
public static class SaveLoadManager
{
    public const string SaveDirectory = "Saves";

    /// <summary>
    /// Writes <paramref name="item"/> as a <typeparamref name="T"/>; the previous file stays whole if the
    /// write fails, and the failure reaches the caller.
    /// </summary>
    public static void Save<T>(T item, string fileName) => Prepare(item, fileName)();

    /// <summary>
    /// The write of <paramref name="item"/> to its file, ready to run later on any thread: the path is
    /// found now, on the game's thread. The item must not change before the write has run.
    /// </summary>
    public static Action Prepare<T>(T item, string fileName)
    {
        var path = PathOf(fileName);
        return () => XmlRecordFile.Write(path, item);
    }

    /// <summary>
    /// As <see cref="Prepare{T}(T, string)"/>, with the item built by the write itself: for records
    /// made from data that does not change, so that the game's thread only finds the path.
    /// </summary>
    public static Action PrepareBuilt<T>(Func<T> build, string fileName)
    {
        var path = PathOf(fileName);
        return () => XmlRecordFile.Write(path, build());
    }

    /// <summary>
    /// As <see cref="Prepare{T}(T, string)"/>, for a writer that puts the file together itself: it is given the
    /// file's path, found now on the game's thread, and must replace the file as durably as <see cref="Save{T}"/> does.
    /// </summary>
    public static Action PrepareWrite(string fileName, Action<string> write)
    {
        var path = PathOf(fileName);
        return () => write(path);
    }

    public static T? Load<T>(string fileName)
        where T : class
    {
        var path = PathOf(fileName);
        try
        {
            return DataFile.KindAt(path) == DataFileKind.Missing ? null : XmlRecordFile.Read<T>(path);
        }
        catch (DataFileException e)
        {
            // Once per cause: the save that would replace it is refused under the same one.
            e.ReportOnce(Engine.Host.Current.Log);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Named inside the data folder: the line stays short however deep the folder lies.
            Log.Error($"The save file '{SaveDirectory}/{fileName}' is unreadable and loads as none; {DurableFile.KeepDamagedCopy(path)}", e);
            return null;
        }
    }

    /// <summary>The file name is used as given: it comes from editor data.</summary>
    private static string PathOf(string fileName) => Path.Combine(PersistentData.Folder(SaveDirectory), fileName);
}
