/*
 * Keys rather than wording: ResultPanelBuilder attaches them to localized labels, and
 * ResultValueHover passes one to the notice.
 */
using DiceTray.Services;

namespace DiceTray.Play.Result;

/// <summary>The result panel's text identifiers.</summary>
[TextIdentifiers]
internal static class ResultTexts
{
    public const string Lowest = "result.lowest";
    public const string Highest = "result.highest";
    public const string Sum = "result.sum";
    public const string Modifier = "result.modifier";
    public const string Total = "result.total";
    public const string Reroll = "result.reroll";
    public const string Back = "result.back";
    /// <summary>
    /// Initial text of the notice plate, which starts inactive.
    /// </summary>
    public const string Copied = "result.copied";
    /// <summary>
    /// Shown by ResultValueHover.Pick when CanPickDice holds but MayPick refuses that die.
    /// </summary>
    public const string WholeRollOnly = "result.whole-roll-only";
    public const string Replay = "result.replay";
    public const string ReplayToday = "result.replay.today";
    public const string ReplayEarlier = "result.replay.earlier";
}
