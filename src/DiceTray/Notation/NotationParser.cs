/*
 * Turns typed dice notation into a RollNotation, or into the first mistake met from left to right.
 * Parse hands the text to a Reader, whose single index moves forward as its methods consume
 * characters. Read walks the signs and terms and keeps the dice total, ReadTerm takes one term
 * with its rules, and the smaller readers take numbers and rule names. A failing reader sets an
 * error holding its position and words, and each caller passes it straight up, so nothing is read
 * after a mistake.
 */
using System.Globalization;

namespace DiceTray.Notation;

/// <summary>The outcome of parsing a typed roll: the roll, or the first mistake found in it.</summary>
public readonly record struct NotationParse(RollNotation? Roll, NotationError? Error)
{
    /// <summary>
    /// Read fills exactly one of the two members, so a failed parse has a non-null Error. A default
    /// value has neither and counts as not succeeded.
    /// </summary>
    public bool Succeeded => Roll is not null;
}

/// <summary>
/// Reads typed dice notation, letters in either case, spaces allowed around the signs:
/// <code>
/// roll   = [ sign ] term { sign term } ;
/// sign   = "+" | "-" ;
/// term   = "adv" | "dis" | dice | number ;
/// dice   = [ number ] "d" sides { rule } ;
/// sides  = "4" | "6" | "8" | "10" | "12" | "20" | "100" | "%" ;
/// rule   = ( "kh" | "kl" | "dh" | "dl" | "k" ) number | "r" number | "!" ;
/// number = digit { digit } ;
/// </code>
/// <c>adv</c> is <c>2d20kh1</c> and <c>dis</c> <c>2d20kl1</c>; <c>k</c> is <c>kh</c>. A term has at most one keep or
/// drop rule, one reroll and one explosion. The first dice of all terms, each rerolled term's counted twice, are at
/// most <see cref="RollNotation.MaxDice"/>.
/// </summary>
public static class NotationParser
{
    public static NotationParse Parse(string text) => new Reader(text).Read();

    /// <summary>
    /// Its methods change the index in place, so they must all run on the same variable: a copy
    /// would advance on its own and leave this one behind.
    /// </summary>
    private ref struct Reader
    {
        private readonly string _text;
        private int _at;

        public Reader(string text)
        {
            _text = text;
            _at = 0;
        }

        private readonly bool AtEnd => _at >= _text.Length;

        /// <summary>
        /// The end of the text reads as '\0', which matches no letter, digit or sign tested here,
        /// so callers can look without checking AtEnd first. Lowering the case here lets 2D6KH1
        /// read like 2d6kh1.
        /// </summary>
        private readonly char Current => AtEnd ? '\0' : char.ToLowerInvariant(_text[_at]);

        public NotationParse Read()
        {
            SkipSpaces();
            if (AtEnd)
                return Fail(NotationErrorKind.Empty, 0);

            var terms = new List<NotationTerm>();
            var positions = new List<int>();
            var negative = false;
            string? sign = null;
            if (Current is '+' or '-')
            {
                negative = Current == '-';
                sign = Current.ToString();
                _at++;
                SkipSpaces();
            }

            // Sum of the most dice each term can throw before explosions, held against MaxDice
            // after each term.
            var dice = 0;
            while (true)
            {
                var start = _at;
                if (!StartsTerm())
                {
                    // The sign is null only before a first term without one. So "x" gives
                    // TermExpected at 0, while "2d6+" gives TermMissingAfterSign at 4, the text's
                    // length, naming the "+".
                    if (sign is not null)
                        return Fail(NotationErrorKind.TermMissingAfterSign, AtEnd ? _text.Length : _at, sign);
                    return Fail(NotationErrorKind.TermExpected, _at);
                }

                var term = ReadTerm(negative, out var error);
                if (error is not null)
                    return new NotationParse(null, error);
                if (term is DiceTerm d)
                {
                    dice += d.MostDiceBeforeExplosions;
                    // The error points to the start of the term that passed the limit, not to the
                    // start of the roll.
                    if (dice > RollNotation.MaxDice)
                        return Fail(NotationErrorKind.TooManyDice, start, RollNotation.MaxDice.ToString(CultureInfo.InvariantCulture));
                }
                terms.Add(term!);
                positions.Add(start);

                SkipSpaces();
                if (AtEnd)
                    break;
                // Whatever ReadTerm left unread ends up here. Spaces are skipped only between
                // terms and signs, so "2d6 kh1" is refused at the "k", and "adv!" at the "!",
                // since adv and dis take no rules.
                if (Current is not ('+' or '-'))
                    return Fail(NotationErrorKind.Unexpected, _at, _text[_at].ToString());
                negative = Current == '-';
                sign = Current.ToString();
                _at++;
                SkipSpaces();
            }

            // Numbers alone, such as "5+3", parse as terms but throw nothing, so they are refused
            // as a whole at position 0.
            if (dice == 0)
                return Fail(NotationErrorKind.NoDice, 0);
            return new NotationParse(new RollNotation(terms, positions), null);
        }

        /// <summary>
        /// ReadTerm relies on this check: text that starts with neither a digit nor one of the two
        /// words must start with "d", which it then steps over unchecked.
        /// </summary>
        private readonly bool StartsTerm() => char.IsAsciiDigit(Current) || Current == 'd' || IsWord("adv") || IsWord("dis");

        private readonly bool IsWord(string word) =>
            _at + word.Length <= _text.Length && string.Compare(_text, _at, word, 0, word.Length, StringComparison.OrdinalIgnoreCase) == 0;

        /// <summary>
        /// Returns null exactly when it sets an error. The index then stays where reading stopped,
        /// so the error carries its own position.
        /// </summary>
        private NotationTerm? ReadTerm(bool negative, out NotationError? error)
        {
            error = null;
            var start = _at;
            // Tested before dice because "dis" also starts with "d" and would otherwise be read as
            // a die with its sides missing.
            if (IsWord("adv") || IsWord("dis"))
            {
                var keep = IsWord("adv") ? KeepRule.KeepHighest : KeepRule.KeepLowest;
                _at += 3;
                return new DiceTerm(negative, 2, 20, keep, 1);
            }

            var count = 1;
            if (char.IsAsciiDigit(Current))
            {
                if (!ReadNumber(out count, out error))
                    return null;
                // A number not directly followed by "d" is a whole number to add or subtract, so a
                // plain 0 is allowed here, while "0d6" goes on to the ZeroDice check.
                if (Current != 'd')
                    return new ModifierTerm(negative, count);
            }

            if (count == 0)
            {
                error = new NotationError(NotationErrorKind.ZeroDice, start);
                return null;
            }
            if (count > RollNotation.MaxDice)
            {
                error = new NotationError(NotationErrorKind.TooManyDice, start, RollNotation.MaxDice.ToString(CultureInfo.InvariantCulture));
                return null;
            }

            _at++; // d
            int sides;
            if (Current == '%')
            {
                sides = 100;
                _at++;
            }
            else if (char.IsAsciiDigit(Current))
            {
                var sidesAt = _at;
                if (!ReadNumber(out sides, out error))
                    return null;
                // Compared as a number, but quoted in the error as typed: "d7" is refused with
                // "7".
                if (!RollNotation.Sides.Contains(sides))
                {
                    error = new NotationError(NotationErrorKind.SidesUnknown, sidesAt, _text[sidesAt.._at]);
                    return null;
                }
            }
            else
            {
                error = new NotationError(NotationErrorKind.SidesMissing, _at);
                return null;
            }

            var keepRule = KeepRule.All;
            var keepCount = 0;
            var reroll = 0;
            var explode = false;
            // Rules may come in any order and follow each other without spaces. The loop ends at
            // the first character that starts no rule and leaves it for Read to judge.
            while (true)
            {
                var ruleAt = _at;
                if (Current == '!')
                {
                    if (explode)
                        return Twice("!", ruleAt, out error);
                    explode = true;
                    _at++;
                    continue;
                }

                if (Current == 'r')
                {
                    // An accepted reroll value is at least 1, so 0 here means that no reroll rule
                    // has been read yet.
                    if (reroll > 0)
                        return Twice("r", ruleAt, out error);
                    _at++;
                    if (!ReadRuleNumber("r", out reroll, out error))
                        return null;
                    // A value equal to the sides would reroll every face, so the highest allowed
                    // is sides - 1: "d6r6" is refused with the arguments 5 and 6.
                    if (reroll < 1 || reroll >= sides)
                    {
                        error = new NotationError(NotationErrorKind.RerollValue, ruleAt,
                            (sides - 1).ToString(CultureInfo.InvariantCulture), sides.ToString(CultureInfo.InvariantCulture));
                        return null;
                    }
                    continue;
                }

                var rule = ReadKeepRule(out var name);
                if (rule == KeepRule.All)
                    break;
                // Keep and drop rules share one slot, so "4d6kh3dl1" is refused at "dl". The name
                // has been consumed by now, which is why the position comes from ruleAt.
                if (keepRule != KeepRule.All)
                    return Twice(name, ruleAt, out error);
                if (!ReadRuleNumber(name, out keepCount, out error))
                    return null;
                keepRule = rule;
                var dropping = rule is KeepRule.DropHighest or KeepRule.DropLowest;
                // One die leaves no valid number to drop, as the range below would be 1 to 0, so
                // it gets its own message.
                if (dropping && count == 1)
                {
                    error = new NotationError(NotationErrorKind.DropFromOne, ruleAt);
                    return null;
                }
                // Dropping must leave at least one die, while keeping may take them all: "4d6dl4"
                // is refused with a most of 3, "4d6kh4" is accepted.
                var most = dropping ? count - 1 : count;
                if (keepCount < 1 || keepCount > most)
                {
                    error = new NotationError(dropping ? NotationErrorKind.DropCount : NotationErrorKind.KeepCount, ruleAt,
                        name, most.ToString(CultureInfo.InvariantCulture));
                    return null;
                }
            }

            return new DiceTerm(negative, count, sides, keepRule, keepCount, reroll, explode);
        }

        private NotationTerm? Twice(string name, int at, out NotationError? error)
        {
            error = new NotationError(NotationErrorKind.RuleTwice, at, name);
            return null;
        }

        /// <summary>
        /// Consumes the rule's letters and gives them as typed. KeepRule.All means that no keep or
        /// drop rule starts here, and nothing is consumed.
        /// </summary>
        private KeepRule ReadKeepRule(out string name)
        {
            name = "";
            if (Current is not ('k' or 'd'))
                return KeepRule.All;
            var first = Current;
            var next = _at + 1 < _text.Length ? char.ToLowerInvariant(_text[_at + 1]) : '\0';
            KeepRule rule;
            if (next is 'h' or 'l')
            {
                rule = (first, next) switch
                {
                    ('k', 'h') => KeepRule.KeepHighest,
                    ('k', 'l') => KeepRule.KeepLowest,
                    ('d', 'h') => KeepRule.DropHighest,
                    _ => KeepRule.DropLowest,
                };
                name = _text.Substring(_at, 2);
                _at += 2;
                return rule;
            }
            if (first == 'k')
            {
                name = _text.Substring(_at, 1);
                _at++;
                return KeepRule.KeepHighest;
            }
            // A "d" without "h" or "l" is no rule, so in "2d6d8" the second "d" stays unread and
            // Read reports it as unexpected.
            return KeepRule.All;
        }

        /// <summary>
        /// Without a digit the error points just after the rule's letters, where the number
        /// belongs: position 4 in "2d6r".
        /// </summary>
        private bool ReadRuleNumber(string name, out int value, out NotationError? error)
        {
            error = null;
            value = 0;
            if (!char.IsAsciiDigit(Current))
            {
                error = new NotationError(NotationErrorKind.RuleNumberMissing, _at, name);
                return false;
            }
            return ReadNumber(out value, out error);
        }

        private bool ReadNumber(out int value, out NotationError? error)
        {
            error = null;
            var start = _at;
            value = 0;
            var tooLarge = false;
            while (char.IsAsciiDigit(Current))
            {
                // Once past MaxNumber the value stops growing, but the loop still steps over the
                // remaining digits. The error points to the first digit.
                if (!tooLarge)
                {
                    value = value * 10 + (Current - '0');
                    tooLarge = value > RollNotation.MaxNumber;
                }
                _at++;
            }
            if (tooLarge)
            {
                error = new NotationError(NotationErrorKind.NumberTooLarge, start, RollNotation.MaxNumber.ToString(CultureInfo.InvariantCulture));
                return false;
            }
            return true;
        }

        private void SkipSpaces()
        {
            while (!AtEnd && char.IsWhiteSpace(_text[_at]))
                _at++;
        }

        private static NotationParse Fail(NotationErrorKind kind, int at, params string[] arguments) =>
            new(null, new NotationError(kind, at, arguments));
    }
}
