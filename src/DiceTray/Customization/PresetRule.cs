using System.Globalization;

namespace DiceTray.Customization;

/// <summary>Which of a preset's dice count: all of them, or a few of the highest or the lowest kept, or a few dropped.</summary>
public enum PresetRuleKind
{
    None,
    KeepHighest,
    KeepLowest,
    DropHighest,
    DropLowest,
}

/// <summary>
/// A preset's keep or drop rule, written in its save as a typed roll writes it (<c>kh1</c>, <c>kl2</c>, <c>dh1</c>,
/// <c>dl1</c>; empty: every die counts). A rule means something only for two dice or more, all of one kind, and keeps
/// or drops fewer dice than there are.
/// </summary>
public readonly record struct PresetRule(PresetRuleKind Kind, int Count)
{
    private static readonly string[] _codes = ["", "kh", "kl", "dh", "dl"];

    /// <summary>The most a rule may keep or drop: one die fewer than a full preset holds.</summary>
    public const int MostCount = PresetCustomizationPresenter.MaxCount - 1;

    public static PresetRule None => default;

    /// <summary>The rule as a typed roll writes it; empty for none.</summary>
    public string Code => Kind == PresetRuleKind.None ? "" : _codes[(int)Kind] + Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a rule's code: empty for none, else one of kh, kl, dh, dl (k for kh, as a typed roll takes it) and a count
    /// from 1 to <see cref="MostCount"/>, in either case. False for anything else.
    /// </summary>
    public static bool TryParse(string? code, out PresetRule rule)
    {
        rule = None;
        if (string.IsNullOrEmpty(code))
            return true;
        var text = code.Trim().ToLowerInvariant();
        var letters = 0;
        while (letters < text.Length && char.IsAsciiLetter(text[letters]))
            letters++;
        var name = text[..letters];
        var kind = Array.IndexOf(_codes, name == "k" ? "kh" : name);
        if (kind <= 0 || !int.TryParse(text.AsSpan(letters), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > MostCount)
            return false;
        rule = new PresetRule((PresetRuleKind)kind, count);
        return true;
    }

    /// <summary>
    /// The rule as it stands for <paramref name="dice"/> dice: none for fewer than two or for dice of several kinds (a
    /// rule reads one kind's dice), else keeping or dropping at least one and at most one fewer than there are.
    /// </summary>
    public PresetRule For(int dice, bool oneKind) =>
        Kind == PresetRuleKind.None || dice < 2 || !oneKind ? None : this with { Count = Math.Clamp(Count, 1, dice - 1) };

    /// <summary>The next kind round the cycle (none, keep highest, keep lowest, drop highest, drop lowest), one die to begin with.</summary>
    public PresetRule Stepped(int direction)
    {
        var kinds = _codes.Length;
        var next = (PresetRuleKind)((((int)Kind + Math.Sign(direction)) % kinds + kinds) % kinds);
        return next == PresetRuleKind.None ? None : new PresetRule(next, Kind == PresetRuleKind.None ? 1 : Count);
    }
}
