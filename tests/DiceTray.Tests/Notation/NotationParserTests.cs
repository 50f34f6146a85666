/*
 * Checks that NotationParser.Parse turns typed dice text into either a roll or an error with a
 * place and a message. Two tables of fixed inputs pin the printed form of good rolls and the kind,
 * position and English wording of mistakes. The CsCheck tests then go the other way: the
 * generators build rolls directly, print them and parse the print, or feed in random text made of
 * the notation's letters. Both lean on ToString giving text that the parser reads back as an equal
 * roll, so printer and parser must change together.
 */
using CsCheck;
using DiceTray.Notation;
using DiceTray.Services;

namespace DiceTray.Tests.Notation;

public class NotationParserTests
{
    // Good inputs and the roll each one is, printed in the parser's own form.
    [Theory]
    [InlineData("d6", "d6")]
    [InlineData("1d6", "d6")]
    [InlineData("2d6", "2d6")]
    [InlineData("2D6 + 3", "2d6+3")]
    [InlineData("  3d8-2 ", "3d8-2")]
    [InlineData("d4+d6+d8+d10+d12+d20", "d4+d6+d8+d10+d12+d20")]
    [InlineData("d100", "d100")]
    [InlineData("d%", "d100")]
    [InlineData("2d%+5", "2d100+5")]
    [InlineData("4d6kh3", "4d6kh3")]
    [InlineData("4d6k3", "4d6kh3")]
    [InlineData("4d6dl1", "4d6dl1")]
    [InlineData("4d6dh1", "4d6dh1")]
    [InlineData("2d20kl1", "2d20kl1")]
    [InlineData("2d20r1", "2d20r1")]
    [InlineData("3d6!", "3d6!")]
    [InlineData("4d6kh3!r2", "4d6r2!kh3")]
    [InlineData("adv", "2d20kh1")]
    [InlineData("DIS", "2d20kl1")]
    [InlineData("adv+5", "2d20kh1+5")]
    [InlineData("-1+d20", "-1+d20")]
    [InlineData("+d20", "d20")]
    [InlineData("d20-d4", "d20-d4")]
    [InlineData("20d6", "20d6")]
    [InlineData("10d6r1", "10d6r1")]
    [InlineData("d6+1000", "d6+1000")]
    [InlineData("d20r19", "d20r19")]
    public void A_good_roll_parses_to_its_terms(string text, string printed)
    {
        var parse = NotationParser.Parse(text);

        // Checked first so that a refused text fails here, before the null-forgiving read of Roll
        // below.
        Assert.Null(parse.Error);
        // ToString writes one settled form whatever was typed: a count of 1 and a leading plus go,
        // d% becomes d100, and rules come out as reroll, explosion, keep, so 4d6kh3!r2 prints
        // 4d6r2!kh3.
        Assert.Equal(printed, parse.Roll!.ToString());
    }

    [Fact]
    public void Terms_keep_their_sides_rules_signs_and_places()
    {
        var roll = NotationParser.Parse("4d6r1!kh3 - 2 + adv").Roll!;

        Assert.Equal(
            new NotationTerm[]
            {
                new DiceTerm(false, 4, 6, KeepRule.KeepHighest, 3, 1, true),
                new ModifierTerm(true, 2),
                new DiceTerm(false, 2, 20, KeepRule.KeepHighest, 1),
            },
            roll.Terms);
        // A position is where the term itself starts, past its sign and spaces: the - stands at 10
        // but its 2 at 12, and adv starts at 16.
        Assert.Equal([0, 12, 16], roll.Positions);
        // The term holds 2 with a separate negative flag, while Modifier has the sign worked in.
        Assert.Equal(-2, roll.Modifier);
        // This is the sides of the first dice term, not its count of 4.
        Assert.Equal(6, roll.FirstDice);
        // Without spaces the same terms start at 0, 10 and 12, so this equality holds only while
        // Positions stay out of the comparison. The order in which the rules were typed must not
        // matter either.
        Assert.Equal(NotationParser.Parse("4d6kh3r1!-2+2d20k1").Roll, roll);
    }

    // Bad inputs: the mistake, where it was found and the English message the player reads.
    [Theory]
    [InlineData("", NotationErrorKind.Empty, 0, "type a roll, such as 2d6+3")]
    [InlineData("   ", NotationErrorKind.Empty, 0, "type a roll, such as 2d6+3")]
    [InlineData("2d6+", NotationErrorKind.TermMissingAfterSign, 4, "a number or a die is missing after +")]
    [InlineData("2d6 - ", NotationErrorKind.TermMissingAfterSign, 6, "a number or a die is missing after -")]
    [InlineData("2d6++3", NotationErrorKind.TermMissingAfterSign, 4, "a number or a die is missing after +")]
    [InlineData("x", NotationErrorKind.TermExpected, 0, "a number or a die is missing here")]
    [InlineData("2d", NotationErrorKind.SidesMissing, 2, "a die needs its sides after d: 4, 6, 8, 10, 12, 20 or 100")]
    [InlineData("2dx", NotationErrorKind.SidesMissing, 2, "a die needs its sides after d: 4, 6, 8, 10, 12, 20 or 100")]
    [InlineData("2d7", NotationErrorKind.SidesUnknown, 2, "there is no d7: the dice are d4, d6, d8, d10, d12, d20 and d100")]
    [InlineData("d20+d3", NotationErrorKind.SidesUnknown, 5, "there is no d3: the dice are d4, d6, d8, d10, d12, d20 and d100")]
    [InlineData("3+4", NotationErrorKind.NoDice, 0, "a roll needs at least one die")]
    [InlineData("0d6", NotationErrorKind.ZeroDice, 0, "no dice to throw: write 1 or more before d")]
    [InlineData("21d6", NotationErrorKind.TooManyDice, 0, "at most 20 dice in one throw, rerolls included")]
    [InlineData("10d6+11d8", NotationErrorKind.TooManyDice, 5, "at most 20 dice in one throw, rerolls included")]
    [InlineData("11d6r1", NotationErrorKind.TooManyDice, 0, "at most 20 dice in one throw, rerolls included")]
    [InlineData("d6+1001", NotationErrorKind.NumberTooLarge, 3, "numbers go up to 1000")]
    [InlineData("d6+99999999999999", NotationErrorKind.NumberTooLarge, 3, "numbers go up to 1000")]
    [InlineData("4d6kh", NotationErrorKind.RuleNumberMissing, 5, "a number is missing after kh")]
    [InlineData("2d20r", NotationErrorKind.RuleNumberMissing, 5, "a number is missing after r")]
    [InlineData("4d6kh5", NotationErrorKind.KeepCount, 3, "kh keeps 1 to 4 of these dice")]
    [InlineData("4d6kl0", NotationErrorKind.KeepCount, 3, "kl keeps 1 to 4 of these dice")]
    [InlineData("4d6dl4", NotationErrorKind.DropCount, 3, "dl drops 1 to 3 of these dice")]
    [InlineData("d20dl1", NotationErrorKind.DropFromOne, 3, "one die has nothing to drop")]
    [InlineData("2d6r6", NotationErrorKind.RerollValue, 3, "r takes 1 to 5 on a d6")]
    [InlineData("2d6r0", NotationErrorKind.RerollValue, 3, "r takes 1 to 5 on a d6")]
    [InlineData("3d6!!", NotationErrorKind.RuleTwice, 4, "! is given twice for these dice")]
    [InlineData("4d6kh3dl1", NotationErrorKind.RuleTwice, 6, "dl is given twice for these dice")]
    [InlineData("2d20r1r2", NotationErrorKind.RuleTwice, 6, "r is given twice for these dice")]
    [InlineData("2d6x", NotationErrorKind.Unexpected, 3, "“x” is not understood here: join terms with + or -")]
    [InlineData("2d6 3", NotationErrorKind.Unexpected, 4, "“3” is not understood here: join terms with + or -")]
    [InlineData("2d6*2", NotationErrorKind.Unexpected, 3, "“*” is not understood here: join terms with + or -")]
    [InlineData("advkh1", NotationErrorKind.Unexpected, 3, "“k” is not understood here: join terms with + or -")]
    public void A_mistake_is_found_where_it_is_and_said_in_words(string text, NotationErrorKind kind, int position, string english)
    {
        var parse = NotationParser.Parse(text);

        Assert.Null(parse.Roll);
        var error = parse.Error!;
        // The position names the culprit: 10d6+11d8 gives 5, the start of the term that brings the
        // dice to 21, and 4d6kh gives 5, the end of the text, where the number should stand.
        Assert.Equal((kind, position), (error.Kind, error.Position));
        // Index 0 is the English text and index 1 the Russian; Format fills in the details of this
        // error, such as the rule and its limits.
        var texts = TextTables.Texts(error.TextId)!;
        Assert.Equal(english, error.Format(texts[0]));
        // The Russian text takes the same words.
        Assert.DoesNotContain("{", error.Format(texts[1]));
    }

    /// <summary>
    /// Walks the enum itself, so a new kind without its pair of texts fails here even when no
    /// sample input produces it.
    /// </summary>
    [Fact]
    public void Every_mistake_has_its_text_in_both_languages()
    {
        foreach (var kind in Enum.GetValues<NotationErrorKind>())
        {
            var texts = TextTables.Texts(new NotationError(kind, 0).TextId);
            Assert.NotNull(texts);
            Assert.Equal(2, texts!.Length);
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        }
    }

    /// <summary>
    /// Draws plain numbers and bends them into a term the parser accepts, rather than throwing bad
    /// draws away. A term outside the parser's limits would fail the round trip though nothing is
    /// wrong with the printing.
    /// </summary>
    private static readonly Gen<NotationTerm> _diceTerm =
        Gen.Select(Gen.Bool, Gen.Int[1, 6], Gen.Int[0, 6].Select(i => RollNotation.Sides[i]), Gen.Int[0, 4], Gen.Int[0, 10], Gen.Int[0, 30], Gen.Bool)
            .Select(t =>
            {
                var (negative, count, sides, rule, keep, reroll, explode) = t;
                var keepRule = (KeepRule)rule;
                var dropping = keepRule is KeepRule.DropHighest or KeepRule.DropLowest;
                // One die has nothing to drop and the parser refuses d20dl1, so such a draw
                // becomes a term without a keep rule.
                if (dropping && count == 1)
                    keepRule = KeepRule.All;
                // Dropping must leave a die, so 4 dice allow 1 to 3 dropped but 1 to 4 kept. For a
                // single die this can be 0; the next line then skips the remainder, as the rule is
                // already All, and does not divide by zero.
                var most = dropping ? count - 1 : count;
                // With 4 dice, a drop rule and a draw of 10, this is 1 + 10 % 3 = 2.
                var keepCount = keepRule == KeepRule.All ? 0 : 1 + keep % most;
                // Lands in 0 to sides - 1, where 0 stands for no reroll, since a written r0 is
                // refused. A draw of 30 gives 0 on a d6 and 10 on a d20.
                var rerollValue = reroll % sides;
                return (NotationTerm)new DiceTerm(negative, count, sides, keepRule, keepCount, rerollValue, explode);
            });

    /// <summary>
    /// Zero is drawn with either sign, so a term of -0 must also keep its sign through printing and
    /// parsing.
    /// </summary>
    private static readonly Gen<NotationTerm> _modifierTerm =
        Gen.Select(Gen.Bool, Gen.Int[0, RollNotation.MaxNumber]).Select(t => (NotationTerm)new ModifierTerm(t.Item1, t.Item2));

    /// <summary>
    /// Must stay below the two term generators: static fields initialise in textual order, and
    /// above them it would take nulls. The filter keeps what the parser allows: at least one die
    /// and at most MaxDice with rerolls counted, so two terms of 6 rerolling dice, 24 at most, are
    /// drawn again.
    /// </summary>
    private static readonly Gen<RollNotation> _roll =
        Gen.Frequency((3, _diceTerm), (1, _modifierTerm)).List[1, 5]
            .Where(terms => terms.OfType<DiceTerm>().Any()
                && terms.OfType<DiceTerm>().Sum(t => t.MostDiceBeforeExplosions) <= RollNotation.MaxDice)
            .Select(terms => new RollNotation(terms));

    [Fact]
    public void A_printed_roll_parses_back_to_the_same_roll()
    {
        _roll.Sample(roll =>
        {
            var parse = NotationParser.Parse(roll.ToString());
            Assert.True(parse.Succeeded, $"{roll} did not parse: {parse.Error}");
            // The generated roll was never read from text, so this also needs equality to ignore
            // Positions.
            Assert.Equal(roll, parse.Roll);
        }, iter: 5000);
    }

    // Any text made of the notation's letters either fails with a place inside the text, or parses to a roll
    // that prints and parses back to itself.
    [Fact]
    public void Any_text_parses_to_a_roll_that_prints_back_or_fails_inside_the_text()
    {
        Gen.String[Gen.Char["0123456789dDkhlr!%+- advis"], 0, 14].Sample(text =>
        {
            var parse = NotationParser.Parse(text);
            if (parse.Error is { } error)
            {
                // The upper bound is the length itself, not the last index, because a missing part
                // is reported at the end: 2d fails at 2.
                Assert.InRange(error.Position, 0, text.Length);
                return;
            }
            // The typed text may differ from the print, so the rolls are compared, not the
            // strings. If the print failed to parse, again.Roll would be null and the comparison
            // would fail.
            var again = NotationParser.Parse(parse.Roll!.ToString());
            Assert.Equal(parse.Roll, again.Roll);
        }, iter: 20000);
    }
}
