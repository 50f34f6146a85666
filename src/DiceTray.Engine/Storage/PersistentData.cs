namespace DiceTray.Engine.Storage;

/// <summary>The current host's persistent data folder and the folders inside it.</summary>
public static class PersistentData
{
    /// <summary>The persistent data folder; it may not exist yet.</summary>
    public static string Root => Host.Current.DataDirectory;

    /// <summary>
    /// The folder <paramref name="name"/> directly inside the data folder, made when missing and when it
    /// can be: a folder that cannot be made (read-only, a file in its place) is reported by the save
    /// that needs it, and a read from it finds nothing.
    /// </summary>
    public static string Folder(string name)
    {
        var path = Path.Combine(Root, name);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save that writes into it reports the cause once.
        }

        return path;
    }
}
