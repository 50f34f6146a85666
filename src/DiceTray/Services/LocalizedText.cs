using DiceTray.Engine.UI;

namespace DiceTray.Services;

/// <summary>
/// Shows the text of a table identifier in the label on its node. Until it first starts it shows the
/// label's own text; from then on the active language's, refilled on every language change.
/// </summary>
public sealed class LocalizedText : LocalizedLabel
{
    public override string StandartText
    {
        get => Label.Value;
        set => Label.Value = value;
    }

    /// <summary>Shows the table text of <paramref name="textId"/>, or <paramref name="fallback"/> as it stands when there is none.</summary>
    public void ShowTextOr(string? textId, string fallback)
    {
        TextId = textId ?? "";
        if (textId is null)
            StandartText = fallback;
    }

    private Text Label => Node.GetRequiredComponent<Text>();
}
