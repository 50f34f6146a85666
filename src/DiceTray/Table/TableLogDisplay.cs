using System.Globalization;
using System.Text;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Table;

/// <summary>One roll of the table's log: who threw above; when, the hand's title, each value and the total below.</summary>
public sealed class TableLogDisplay : Component
{
    public required Image Plate { get; init; }

    public required LocalizedFormat Player { get; init; }

    public required LocalizedFormat Roll { get; init; }

    public required (Color Theirs, Color Ours) Fills { get; init; }

    public void SetData(TableLogEntry entry)
    {
        Plate.Color = entry.Ours ? Fills.Ours : Fills.Theirs;
        Player.TextId = entry.Ours ? TableTexts.You : TableTexts.Someone;
        Player.SetArguments(entry.Player);
        var time = DateTime.SpecifyKind(entry.Time, DateTimeKind.Utc).ToLocalTime();
        Roll.SetArguments(entry.Title, Values(entry), entry.Total.ToString(CultureInfo.InvariantCulture), time);
    }

    /// <summary>The values in the result's order, those that do not count marked as the tables mark them.</summary>
    private static string Values(TableLogEntry entry)
    {
        var line = new StringBuilder();
        foreach (var (value, counts) in entry.Values)
        {
            if (line.Length > 0)
                line.Append(' ');
            var text = value.ToString(CultureInfo.InvariantCulture);
            line.Append(counts ? text : string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetText(TableTexts.Dropped), text));
        }

        return line.ToString();
    }
}
