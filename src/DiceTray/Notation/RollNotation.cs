using System.Text;

namespace DiceTray.Notation;

/// <summary>Which dice of a term count: all of them, or the highest or lowest few kept, or a few dropped.</summary>
public enum KeepRule
{
    All,
    KeepHighest,
    KeepLowest,
    DropHighest,
    DropLowest,
}

/// <summary>One term of a roll: a few dice of one kind with their rules, or a whole number, added or taken away.</summary>
public abstract record NotationTerm(bool Negative)
{
    internal abstract void Print(StringBuilder text);
}

/// <summary>
/// <paramref name="Count"/> dice of <paramref name="Sides"/> sides. <paramref name="RerollAtOrBelow"/> above 0 throws
/// once again each first die that shows that value or less; <paramref name="Explode"/> throws one more die for each
/// die showing its highest face; <paramref name="Keep"/> with <paramref name="KeepCount"/> chooses the dice that count.
/// </summary>
public sealed record DiceTerm(bool Negative, int Count, int Sides, KeepRule Keep = KeepRule.All, int KeepCount = 0, int RerollAtOrBelow = 0, bool Explode = false)
    : NotationTerm(Negative)
{
    /// <summary>The most dice this term can need before explosions: every first die may be thrown once again.</summary>
    public int MostDiceBeforeExplosions => RerollAtOrBelow > 0 ? Count * 2 : Count;

    internal override void Print(StringBuilder text)
    {
        if (Count != 1)
            text.Append(Count);
        text.Append('d').Append(Sides);
        if (RerollAtOrBelow > 0)
            text.Append('r').Append(RerollAtOrBelow);
        if (Explode)
            text.Append('!');
        if (Keep != KeepRule.All)
            text.Append(RuleName(Keep)).Append(KeepCount);
    }

    internal static string RuleName(KeepRule rule) => rule switch
    {
        KeepRule.KeepHighest => "kh",
        KeepRule.KeepLowest => "kl",
        KeepRule.DropHighest => "dh",
        KeepRule.DropLowest => "dl",
        _ => "",
    };
}

/// <summary>A whole number added to (or taken from) the total.</summary>
public sealed record ModifierTerm(bool Negative, int Value) : NotationTerm(Negative)
{
    internal override void Print(StringBuilder text) => text.Append(Value);
}

/// <summary>
/// A parsed roll: its terms in the order typed. Two rolls are equal when their terms are, whatever the text they
/// came from (<c>adv</c> and <c>2d20kh1</c> are the same roll). <see cref="ToString"/> prints the roll in the form the
/// parser reads back as the same roll.
/// </summary>
public sealed class RollNotation : IEquatable<RollNotation>
{
    /// <summary>The most dice one throw holds, rerolls and explosions included.</summary>
    public const int MaxDice = 20;

    /// <summary>The largest whole number a term may be.</summary>
    public const int MaxNumber = 1000;

    /// <summary>The sides a die can have.</summary>
    public static IReadOnlyList<int> Sides { get; } = [4, 6, 8, 10, 12, 20, 100];

    public RollNotation(IReadOnlyList<NotationTerm> terms, IReadOnlyList<int>? positions = null)
    {
        Terms = terms;
        Positions = positions ?? new int[terms.Count];
    }

    public IReadOnlyList<NotationTerm> Terms { get; }

    /// <summary>Where each term starts in the text it was parsed from (not part of the roll's equality).</summary>
    public IReadOnlyList<int> Positions { get; }

    /// <summary>The dice terms' first dice together.</summary>
    public int FirstDice => Terms.OfType<DiceTerm>().Sum(t => t.Count);

    /// <summary>The sum of the whole-number terms.</summary>
    public int Modifier => Terms.OfType<ModifierTerm>().Sum(t => t.Negative ? -t.Value : t.Value);

    public override string ToString()
    {
        var text = new StringBuilder();
        for (var i = 0; i < Terms.Count; i++)
        {
            var term = Terms[i];
            if (term.Negative)
                text.Append('-');
            else if (i > 0)
                text.Append('+');
            term.Print(text);
        }
        return text.ToString();
    }

    public bool Equals(RollNotation? other) => other is not null && Terms.SequenceEqual(other.Terms);

    public override bool Equals(object? obj) => Equals(obj as RollNotation);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var term in Terms)
            hash.Add(term);
        return hash.ToHashCode();
    }
}
