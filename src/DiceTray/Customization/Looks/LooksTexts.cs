using DiceTray.Services;

namespace DiceTray.Customization.Looks;

/// <summary>The choice screens' text identifiers; the names of sets and decorations come with their catalogs.</summary>
[TextIdentifiers]
internal static class LooksTexts
{
    public const string DiceTitle = "customization.dice.title";
    public const string FieldTitle = "customization.field.title";
}
