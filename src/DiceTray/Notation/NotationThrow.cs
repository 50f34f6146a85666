using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DiceTray.Notation;

/// <summary>Why a die of a typed roll was thrown.</summary>
public enum NotationDieOrigin
{
    /// <summary>One of its term's first dice.</summary>
    First,

    /// <summary>Thrown again in place of a first die at or below the term's reroll value.</summary>
    Reroll,

    /// <summary>Thrown for a die of an exploding term that showed its highest face.</summary>
    Explosion,
}

/// <summary>Whether a die of a typed roll counts in the total.</summary>
public enum NotationDieFate
{
    Kept,

    /// <summary>Left out by its term's keep or drop rule.</summary>
    Dropped,

    /// <summary>Thrown again; its replacement counts instead.</summary>
    Rerolled,
}

/// <summary>One die of a typed roll: its term, how it came to be thrown, its value once read and whether it counts.</summary>
public sealed class NotationDie
{
    internal NotationDie(int term, int sides, NotationDieOrigin origin, int source)
    {
        Term = term;
        Sides = sides;
        Origin = origin;
        Source = source;
    }

    /// <summary>The index of its dice term among the roll's terms.</summary>
    public int Term { get; }

    public int Sides { get; }

    public NotationDieOrigin Origin { get; }

    /// <summary>The die whose value called for this one; -1 for a first die.</summary>
    public int Source { get; }

    /// <summary>Its value; 0 until read.</summary>
    public int Value { get; internal set; }

    public NotationDieFate Fate { get; internal set; }

    /// <summary>Whether it counts in the total.</summary>
    public bool Counts => Fate == NotationDieFate.Kept;
}

/// <summary>
/// A typed roll as it is thrown: it starts with the terms' first dice; each time the dice thrown last have been read,
/// it adds the dice they call for (a reroll for each first die at or below its term's value, once; one more die for
/// each die of an exploding term showing its highest face, rerolled and exploded dice included) and says how many
/// to throw. Explosions stop when the throw holds <see cref="RollNotation.MaxDice"/> dice (<see cref="Capped"/>);
/// rerolls always fit, the parser having counted them. When nothing more is called for the roll is complete and the
/// keep and drop rules choose which dice count.
/// </summary>
public sealed class NotationThrow
{
    private readonly List<NotationDie> _dice = [];

    public NotationThrow(RollNotation roll)
    {
        Roll = roll;
        for (var t = 0; t < roll.Terms.Count; t++)
        {
            if (roll.Terms[t] is DiceTerm term)
            {
                for (var i = 0; i < term.Count; i++)
                    _dice.Add(new NotationDie(t, term.Sides, NotationDieOrigin.First, -1));
            }
        }
    }

    public RollNotation Roll { get; }

    /// <summary>Every die thrown or to be thrown, in the order they are thrown.</summary>
    public IReadOnlyList<NotationDie> Dice => _dice;

    /// <summary>How many dice have been read; the ones after them are still to be thrown.</summary>
    public int Read { get; private set; }

    /// <summary>Whether every die has been read and nothing more is called for.</summary>
    public bool Complete => Read == _dice.Count;

    /// <summary>Whether an explosion was left unthrown because the throw was full.</summary>
    public bool Capped { get; private set; }

    /// <summary>The kept dice, signed by their terms, and the whole numbers.</summary>
    public int Total { get; private set; }

    /// <summary>
    /// Whether one of its dice may be thrown again, or held, by itself once the roll is complete: so long as no term
    /// throws dice of its own (a reroll or an explosion), a die's new value only changes which dice its term keeps.
    /// A die of a rerolling or exploding term stands on the values of others (an explosion thrown for a six that is
    /// now a two), so such a roll is thrown again whole.
    /// </summary>
    public bool RethrowsSingly
    {
        get
        {
            foreach (var term in Roll.Terms)
            {
                if (term is DiceTerm { RerollAtOrBelow: > 0 } or DiceTerm { Explode: true })
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// Reads every die of the complete roll again, in throw order, after some of them were thrown again by themselves
    /// (a click on one die, a reroll that leaves held dice lying), and chooses anew which dice count and the total.
    /// </summary>
    public void Reread(ReadOnlySpan<int> values)
    {
        if (!Complete || !RethrowsSingly)
            throw new InvalidOperationException("Only a complete roll whose terms throw no dice of their own is read again.");
        if (values.Length != _dice.Count)
            throw new ArgumentException($"The roll has {_dice.Count} dice, not {values.Length}.", nameof(values));
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] < 1 || values[i] > _dice[i].Sides)
                throw new ArgumentOutOfRangeException(nameof(values), $"A d{_dice[i].Sides} cannot show {values[i]}.");
        }

        for (var i = 0; i < values.Length; i++)
            _dice[i].Value = values[i];
        Choose();
    }

    /// <summary>
    /// Reads the values of the dice still to be thrown, in order, then adds the dice they call for.
    /// Returns how many dice were added: 0 means the roll is complete.
    /// </summary>
    public int ReadValues(ReadOnlySpan<int> values)
    {
        if (values.Length != _dice.Count - Read)
            throw new ArgumentException($"{_dice.Count - Read} dice are still to be read, not {values.Length}.", nameof(values));
        var from = Read;
        for (var i = 0; i < values.Length; i++)
        {
            var die = _dice[from + i];
            if (values[i] < 1 || values[i] > die.Sides)
                throw new ArgumentOutOfRangeException(nameof(values), $"A d{die.Sides} cannot show {values[i]}.");
            die.Value = values[i];
        }
        Read = _dice.Count;

        for (var i = from; i < Read; i++)
        {
            var die = _dice[i];
            var term = (DiceTerm)Roll.Terms[die.Term];
            if (die.Origin == NotationDieOrigin.First && die.Value <= term.RerollAtOrBelow)
            {
                die.Fate = NotationDieFate.Rerolled;
                _dice.Add(new NotationDie(die.Term, die.Sides, NotationDieOrigin.Reroll, i));
            }
            else if (term.Explode && die.Value == die.Sides)
            {
                if (_dice.Count < RollNotation.MaxDice)
                    _dice.Add(new NotationDie(die.Term, die.Sides, NotationDieOrigin.Explosion, i));
                else
                    Capped = true;
            }
        }

        var added = _dice.Count - Read;
        if (added == 0)
            Choose();
        return added;
    }

    private void Choose()
    {
        var total = Roll.Modifier;
        var standing = new List<NotationDie>();
        for (var t = 0; t < Roll.Terms.Count; t++)
        {
            if (Roll.Terms[t] is not DiceTerm term)
                continue;
            standing.Clear();
            standing.AddRange(_dice.Where(d => d.Term == t && d.Fate != NotationDieFate.Rerolled));
            // Among equal values the earlier die is the one kept (or dropped) first.
            var highest = standing.OrderByDescending(d => d.Value);
            var lowest = standing.OrderBy(d => d.Value);
            var keep = term.Keep switch
            {
                KeepRule.KeepHighest => highest.Take(term.KeepCount),
                KeepRule.KeepLowest => lowest.Take(term.KeepCount),
                KeepRule.DropHighest => highest.Skip(term.KeepCount),
                KeepRule.DropLowest => lowest.Skip(term.KeepCount),
                _ => standing,
            };
            var kept = keep.ToHashSet();
            foreach (var die in standing)
            {
                die.Fate = kept.Contains(die) ? NotationDieFate.Kept : NotationDieFate.Dropped;
                if (die.Counts)
                    total += term.Negative ? -die.Value : die.Value;
            }
        }
        Total = total;
    }

    /// <summary>
    /// The roll as one line: <c>2d6+3: 4 + 5 + 3 = 12</c>. Every die is told in its term's order; a die that does not
    /// count is written between tildes (<c>4d6kh3: 6 + ~1~ + 4 + 3 = 13</c>). The line starts with
    /// <paramref name="title"/> (the roll as typed), or the roll in the parser's form.
    /// </summary>
    public string Describe(string? title = null)
    {
        var text = new StringBuilder(string.IsNullOrWhiteSpace(title) ? Roll.ToString() : title.Trim()).Append(": ");
        var first = true;
        for (var t = 0; t < Roll.Terms.Count; t++)
        {
            var term = Roll.Terms[t];
            if (term is ModifierTerm modifier)
            {
                Append(text, ref first, term.Negative, modifier.Value.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            foreach (var die in _dice)
            {
                if (die.Term != t)
                    continue;
                var value = die.Value.ToString(CultureInfo.InvariantCulture);
                Append(text, ref first, term.Negative, die.Counts ? value : $"~{value}~");
            }
        }
        return text.Append(" = ").Append(Total.ToString(CultureInfo.InvariantCulture)).ToString();
    }

    /// <summary>The roll as one JSON object: the notation, every die with its term, sides, value, origin and whether it counts, the modifier and the total.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("notation", Roll.ToString());
            json.WriteStartArray("dice");
            foreach (var die in _dice)
            {
                json.WriteStartObject();
                json.WriteNumber("term", die.Term);
                json.WriteString("die", $"d{die.Sides}");
                json.WriteNumber("value", die.Value);
                json.WriteBoolean("kept", die.Counts);
                json.WriteString("fate", die.Fate.ToString().ToLowerInvariant());
                json.WriteString("origin", die.Origin.ToString().ToLowerInvariant());
                json.WriteBoolean("negative", Roll.Terms[die.Term].Negative);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteNumber("modifier", Roll.Modifier);
            json.WriteNumber("total", Total);
            json.WriteBoolean("capped", Capped);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Append(StringBuilder text, ref bool first, bool negative, string value)
    {
        if (first)
            text.Append(negative ? "-" : "");
        else
            text.Append(negative ? " - " : " + ");
        first = false;
        text.Append(value);
    }
}
