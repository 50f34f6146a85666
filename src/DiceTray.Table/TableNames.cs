using System.Globalization;
using System.Text;

namespace DiceTray.Table;

/// <summary>Players' names: at most <see cref="TableLimits.MaxNameLength"/> characters of printable text, unique at a table whatever their case.</summary>
public static class TableNames
{
    /// <summary>The name with the spaces around it taken off, or null when it cannot be a name.</summary>
    public static string? Tidy(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed) || trimmed.Length > 2 * TableLimits.MaxNameLength || !IsText(trimmed))
            return null;
        return CountScalars(trimmed) <= TableLimits.MaxNameLength ? trimmed : null;
    }

    /// <summary>The key that two names share when they differ only by case.</summary>
    public static string Key(string name) => name.ToUpperInvariant();

    /// <summary>
    /// Whether the text is printable: no control or formatting characters (which could reorder what others see),
    /// no line breaks, no unassigned or private characters, no half of a surrogate pair.
    /// </summary>
    public static bool IsText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
                return false;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate)
                return false;
            i += used - 1;
        }

        return true;
    }

    /// <summary>The characters of a text as a reader counts them (a surrogate pair is one).</summary>
    public static int CountScalars(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
            count++;
        return count;
    }
}
