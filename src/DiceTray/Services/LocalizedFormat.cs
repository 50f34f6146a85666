using System.Globalization;
using DiceTray.Engine.UI;

namespace DiceTray.Services;

/// <summary>
/// A label whose table text is a composite format ("{0} rolls"): the active language's format filled
/// with the arguments last given, refilled when either changes.
/// </summary>
public sealed class LocalizedFormat : LocalizedLabel
{
    private string _format = "";
    private object?[] _arguments = [];

    // A format label is useless without its identifier, so builders must give one.
    public override required string TextId
    {
        get => base.TextId;
        set => base.TextId = value;
    }

    /// <summary>The format in the active language; setting it shows it filled with the current arguments.</summary>
    public override string StandartText
    {
        get => _format;
        set
        {
            _format = value;
            Show();
        }
    }

    public void SetArguments(params object?[] arguments)
    {
        _arguments = arguments;
        Show();
    }

    // A format the tables got wrong shows as it stands rather than taking the screen down.
    private void Show()
    {
        // Not filled from the tables yet: the label keeps what it was authored with.
        if (_format.Length == 0)
            return;
        try
        {
            Node.GetRequiredComponent<Text>().Value = string.Format(CultureInfo.InvariantCulture, _format, _arguments);
        }
        catch (FormatException)
        {
            Node.GetRequiredComponent<Text>().Value = _format;
        }
    }
}
