namespace DiceTray.Notation;

/// <summary>What is wrong with a typed roll.</summary>
public enum NotationErrorKind
{
    Empty,
    TermExpected,
    TermMissingAfterSign,
    SidesMissing,
    SidesUnknown,
    NoDice,
    ZeroDice,
    TooManyDice,
    NumberTooLarge,
    RuleNumberMissing,
    KeepCount,
    DropCount,
    DropFromOne,
    RerollValue,
    RuleTwice,
    Unexpected,
    KindMissing,
}

/// <summary>
/// A mistake in a typed roll: what it is, where in the text it was found (an index into the text, the text's length
/// when something is missing at its end) and the words the message names (a sign, a rule, a number).
/// </summary>
public sealed record NotationError(NotationErrorKind Kind, int Position, params string[] Arguments)
{
    /// <summary>The text table's identifier of the message.</summary>
    public string TextId => Kind switch
    {
        NotationErrorKind.Empty => NotationTexts.Empty,
        NotationErrorKind.TermExpected => NotationTexts.TermExpected,
        NotationErrorKind.TermMissingAfterSign => NotationTexts.TermMissingAfterSign,
        NotationErrorKind.SidesMissing => NotationTexts.SidesMissing,
        NotationErrorKind.SidesUnknown => NotationTexts.SidesUnknown,
        NotationErrorKind.NoDice => NotationTexts.NoDice,
        NotationErrorKind.ZeroDice => NotationTexts.ZeroDice,
        NotationErrorKind.TooManyDice => NotationTexts.TooManyDice,
        NotationErrorKind.NumberTooLarge => NotationTexts.NumberTooLarge,
        NotationErrorKind.RuleNumberMissing => NotationTexts.RuleNumberMissing,
        NotationErrorKind.KeepCount => NotationTexts.KeepCount,
        NotationErrorKind.DropCount => NotationTexts.DropCount,
        NotationErrorKind.DropFromOne => NotationTexts.DropFromOne,
        NotationErrorKind.RerollValue => NotationTexts.RerollValue,
        NotationErrorKind.RuleTwice => NotationTexts.RuleTwice,
        NotationErrorKind.KindMissing => NotationTexts.KindMissing,
        _ => NotationTexts.Unexpected,
    };

    /// <summary>The message in the language of <paramref name="template"/>, the text table's text for <see cref="TextId"/>.</summary>
    public string Format(string template) => string.Format(System.Globalization.CultureInfo.InvariantCulture, template, Arguments);
}
