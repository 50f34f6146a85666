/*
 * Keeps compile-time string keys under the shared "play." prefix; they name texts and are not the
 * displayed wording.
 */
using DiceTray.Services;

namespace DiceTray.Play;

/// <summary>The play screen's text identifiers.</summary>
[TextIdentifiers]
internal static class PlayScreenTexts
{
    public const string Start = "play.start";
    public const string Roll = "play.roll";
    public const string Speed = "play.speed";
    public const string KeyHint = "play.hint";
}
