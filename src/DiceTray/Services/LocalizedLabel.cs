using DiceTray.Engine.Scene;

namespace DiceTray.Services;

/// <summary>
/// A label filled from the text tables: it joins the language's refills when it first starts, and a new
/// identifier refills it at once.
/// </summary>
public abstract class LocalizedLabel : Component, ILocalizable
{
    private string _textId = "";

    /// <summary>A new identifier fills the label at once; the same identifier again does nothing.</summary>
    public virtual string TextId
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

    public abstract string StandartText { get; set; }

    protected override void Start() => LocalizationManager.RegisterLocalizableObject(this);
}
