using DiceTray.Engine.Diagnostics;

namespace DiceTray.Customization;

/// <summary>Reading helpers for the preset save records.</summary>
internal static class SaveRecords
{
    /// <summary>
    /// The entries of a saved list that the XML reader actually filled. A missing list or empty entries
    /// are logged and dropped, so a damaged entry costs only itself and no empty entry reaches the game.
    /// </summary>
    public static T[] Readable<T>(T?[]? records, string listName) where T : class
    {
        if (records is null)
        {
            Log.Error($"Preset save: the {listName} list is missing.");
            return [];
        }

        var readable = records.OfType<T>().ToArray();
        if (readable.Length < records.Length)
            Log.Error($"Preset save: {records.Length - readable.Length} unreadable {listName} entries were dropped.");
        return readable;
    }
}
