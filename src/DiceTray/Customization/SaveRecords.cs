using DiceTray.Core;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;

namespace DiceTray.Customization;

/// <summary>Reading helpers for the save records that name dice.</summary>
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

    /// <summary>The first <paramref name="max"/> entries, with a warning when there were more.</summary>
    public static T[] AtMost<T>(T[] records, int max, string source, string listName)
    {
        if (records.Length <= max)
            return records;
        StoredValue.Warn(source, listName, $"{records.Length} entries", $"more than {max}", $"the first {max}");
        return records[..max];
    }

    /// <summary>The catalog's type of that identifier; its first type, with a warning, for one it lacks.</summary>
    public static DiceTypeData TypeOf(string source, string? id, DiceTypeCollectionData types)
    {
        if (types.GetDataById(id) is { } type)
            return type;
        var first = types.DiceTypes[0];
        StoredValue.Warn(source, "TypeId", id, "not in the type catalog", first.ID);
        return first;
    }

    /// <summary>The catalog's colour set of that identifier; none, with a warning naming what stands in, for one it lacks.</summary>
    public static DiceColorData? ColorOf(string source, string? id, DiceColorCollectionData colors, string standIn)
    {
        if (colors.GetDataById(id) is { } set)
            return set;
        StoredValue.Warn(source, "ColorId", id, "not in the colour catalog", standIn);
        return null;
    }
}
