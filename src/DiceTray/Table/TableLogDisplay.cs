using System.Globalization;
using System.Text;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Table;

/// <summary>
/// One roll of the table's log: who threw above; when, the hand's title, each value and the total below, in as
/// many lines as it takes (up to three), the row as tall as they are.
/// </summary>
public sealed class TableLogDisplay : Component
{
    private bool _fitted;
    private float _width = -1f;

    public required Image Plate { get; init; }

    public required LocalizedFormat Player { get; init; }

    public required LocalizedFormat Roll { get; init; }

    public required (Color Theirs, Color Ours) Fills { get; init; }

    /// <summary>The row's height in the list, which the roll's lines set.</summary>
    public required LayoutElement Row { get; init; }

    /// <summary>The row's height besides the roll's lines, and the most room the roll's lines take.</summary>
    public required (float Others, float MostRoll) Heights { get; init; }

    public void SetData(TableLogEntry entry)
    {
        Plate.Color = entry.Ours ? Fills.Ours : Fills.Theirs;
        Player.TextId = entry.Ours ? TableTexts.You : TableTexts.Someone;
        Player.SetArguments(entry.Player);
        var time = DateTime.SpecifyKind(entry.Time, DateTimeKind.Utc).ToLocalTime();
        Roll.SetArguments(entry.Title, Values(entry), entry.Total.ToString(CultureInfo.InvariantCulture), time);
        Unfit();
    }

    /// <summary>
    /// The roll lays itself out in the most room first, for its width; the row then takes the height of the lines
    /// it took. A new width (another window) lays it out in the most room again.
    /// </summary>
    protected override void Update()
    {
        var box = Roll.Node.GetRequiredComponent<RectTransform>().Rect;
        if (box.Width != _width)
        {
            _width = box.Width;
            Unfit();
            return;
        }

        if (_fitted || box.Height < Heights.MostRoll - 0.5f || Roll.Node.GetRequiredComponent<Text>().GetLines() is not { Count: > 0 } lines)
            return;
        _fitted = true;
        // A unit to spare: a box exactly as tall as its lines may round to one line fewer.
        Row.PreferredHeight = Heights.Others + MathF.Min(Heights.MostRoll, lines.Count * lines[0].Box.Height + 1f);
    }

    private void Unfit()
    {
        Row.PreferredHeight = Heights.Others + Heights.MostRoll;
        _fitted = false;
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
