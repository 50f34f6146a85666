using DiceTray.Core;
using DiceTray.Customization;

namespace DiceTray.Table;

/// <summary>
/// Our throw as it travels to the table: every body of every die in the result's order (a die's bodies in a row),
/// each with its die's kind, colour set, value and whether it counts, and where it came to rest.
/// </summary>
public static class TableThrows
{
    /// <summary>
    /// The throw on <paramref name="field"/> whose freshly read <paramref name="result"/> this is, with
    /// <paramref name="record"/>, the record it keeps: its seed, its title, and how it began.
    /// </summary>
    public static TableThrow Of(DiceField field, RollResult result, ThrowRecord record, DiceColorCollectionData colors)
    {
        var dices = field.Dices ?? throw new InvalidOperationException("The field holds no dice.");
        var order = field.GetResultOrder();
        var firstBody = new int[order.Length];
        for (int die = 0, body = 0; die < firstBody.Length && body < dices.Count; die++)
        {
            firstBody[die] = body;
            body += dices[body].Kind.Bodies.Count;
        }

        var note = result.Note is { } n && n.Counts.Count == result.Values.Length ? n : null;
        var dice = new List<TableDie>(dices.Count);
        var total = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var value = result.Values[i];
            var counts = note?.Counts[i] ?? true;
            if (counts)
                total += value.Value;
            var first = firstBody[order[i]];
            for (var k = 0; k < value.DiceType.Bodies.Count; k++)
            {
                var body = dices[first + k];
                var pose = body.CachedTransform;
                dice.Add(new TableDie(
                    value.DiceType.ID,
                    ColorOf(body.ColorId, colors),
                    value.Value,
                    counts,
                    [pose.Position.X, pose.Position.Y, pose.Position.Z],
                    [pose.Rotation.X, pose.Rotation.Y, pose.Rotation.Z, pose.Rotation.W]));
            }
        }

        return new TableThrow("", record.Seed, note?.Notation, record.Title, note?.Total ?? total, [.. dice], TableRecords.StartOf(record, order, colors));
    }

    /// <summary>A die of a template no colour set made travels as the default set, which every tray has.</summary>
    public static string ColorOf(string id, DiceColorCollectionData colors) => id.Length > 0 ? id : colors.DefaultColor.ID;
}
