using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Services;

/// <summary>
/// Shows the text of a table identifier in the label on its node. Until it first starts it shows the
/// label's own text; from then on the active language's, refilled on every language change.
/// </summary>
public sealed class LocalizedText : Component, ILocalizable
{
    private string _textId = "";

    /// <summary>A new identifier fills the label at once; the same identifier again does nothing.</summary>
    public string TextId
    {
        get => _textId;
        set
        {
            if (string.Equals(_textId, value, StringComparison.Ordinal))
                return;
            _textId = value;
            if (IsOnNode)
                LocalizationManager.UpdateLocalizableObject(this);
        }
    }

    public string StandartText
    {
        get => Label.Value;
        set => Label.Value = value;
    }

    private Text Label => Node.GetRequiredComponent<Text>();

    protected override void Start() => LocalizationManager.RegisterLocalizableObject(this);
}
