/*
 * Names the messages for a refused roll. NotationError.TextId picks one of these identifiers by
 * the error's kind, and the text stored under it is the template that NotationError.Format fills.
 * A template's placeholders must therefore match the arguments NotationParser passes, in order:
 * for RerollValue, the highest allowed value and then the sides.
 */
using DiceTray.Services;

namespace DiceTray.Notation;

/// <summary>The typed roll's text identifiers.</summary>
[TextIdentifiers]
public static class NotationTexts
{
    public const string Empty = "notation.error.empty";
    public const string TermExpected = "notation.error.term";
    public const string TermMissingAfterSign = "notation.error.after_sign";
    public const string SidesMissing = "notation.error.sides_missing";
    public const string SidesUnknown = "notation.error.sides_unknown";
    public const string NoDice = "notation.error.no_dice";
    public const string ZeroDice = "notation.error.zero_dice";
    public const string TooManyDice = "notation.error.too_many";
    public const string NumberTooLarge = "notation.error.number";
    public const string RuleNumberMissing = "notation.error.rule_number";
    public const string KeepCount = "notation.error.keep";
    public const string DropCount = "notation.error.drop";
    public const string DropFromOne = "notation.error.drop_one";
    public const string RerollValue = "notation.error.reroll";
    public const string RuleTwice = "notation.error.twice";
    /// <summary>
    /// Also the fallback in NotationError.TextId, so a kind without its own case there shows this
    /// message.
    /// </summary>
    public const string Unexpected = "notation.error.unexpected";
    public const string KindMissing = "notation.error.kind";
}
