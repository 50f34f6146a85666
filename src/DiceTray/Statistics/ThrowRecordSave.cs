using System.Globalization;
using DiceTray.Core;
using DiceTray.Customization;

namespace DiceTray.Statistics;

/// <summary>The saved form of a throw's record, kept with its history row so that the roll can be replayed.</summary>
public sealed class ThrowRecordSave
{
    public int Seed;
    public bool Lifted;
    public string? Title;
    public string? Notation;
    public ThrownDieSave[]? Dice;

    /// <summary>The steps at which the flying dice were thrown on again, parted by spaces; written only when there were some.</summary>
    public string? Pushes;

    public ThrowRecordSave()
    {
    }

    public ThrowRecordSave(ThrowRecord record)
    {
        Seed = record.Seed;
        Lifted = record.Lifted;
        Title = record.Title;
        Notation = record.Notation;
        Dice = record.Dice.Select(die => new ThrownDieSave(die)).ToArray();
        Pushes = record.Pushes is { Count: > 0 } pushes ? string.Join(' ', pushes.Select(p => p.ToString(CultureInfo.InvariantCulture))) : null;
    }

    /// <summary>
    /// The record; none when it holds no dice or more than <paramref name="maxDice"/>, a die that does not read, or
    /// pushes out of order or past a throw's time: such a row is still history, only it cannot be replayed.
    /// </summary>
    public ThrowRecord? ToData(DiceTypeCollectionData typeCollection, int maxDice)
    {
        if (Dice is null || Dice.Length == 0 || Dice.Length > maxDice)
            return null;
        var dice = new ThrownDie[Dice.Length];
        for (var i = 0; i < dice.Length; i++)
        {
            if (Dice[i]?.ToData(typeCollection) is not { } die)
                return null;
            dice[i] = die;
        }

        var pushes = new List<int>();
        foreach (var text in (Pushes ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var step) || step > ThrowRecord.MostPushSteps
                || pushes.Count > 0 && step < pushes[^1] || pushes.Count == ThrowRecord.MostPushes)
                return null;
            pushes.Add(step);
        }

        return new ThrowRecord(Seed, Lifted, dice, Title ?? "", string.IsNullOrEmpty(Notation) ? null : Notation, pushes);
    }
}
