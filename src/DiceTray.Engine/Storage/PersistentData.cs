namespace DiceTray.Engine.Storage;

/// <summary>The current host's persistent data folder and the folders inside it.</summary>
public static class PersistentData
{
    /// <summary>The persistent data folder; it may not exist yet.</summary>
    public static string Root => Host.Current.DataDirectory;

    /// <summary>The folder <paramref name="name"/> directly inside the data folder, made when missing.</summary>
    public static string Folder(string name)
    {
        var path = Path.Combine(Root, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
