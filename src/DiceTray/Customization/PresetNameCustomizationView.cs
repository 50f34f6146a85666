using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;

namespace DiceTray.Customization;

/// <summary>
/// The editor's name field. Finishing the edit (Enter, a press elsewhere, the back key), the done
/// button and the cancel button all hand over the text in the field: cancel does not throw away what
/// was typed, the presenter decides what it accepts.
/// </summary>
public sealed class PresetNameCustomizationView : BasePanel
{
    private readonly Action _onButton;
    private readonly Action<string> _onEditEnded;

    public PresetNameCustomizationView()
    {
        _onButton = OnButton;
        _onEditEnded = text => Confirmed?.Invoke(text);
    }

    public required Button CancelButton { get; init; }

    public required Button DoneButton { get; init; }

    public required InputField TextInput { get; init; }

    public event Action<string>? Confirmed;

    public void SetData(string text) => TextInput.SetValueWithoutNotify(text);

    /// <summary>Puts the keyboard into the field, so the user can type at once.</summary>
    public void Focus() => Host.UI.Focus(TextInput);

    protected override void Awake()
    {
        TextInput.EditEnded += _onEditEnded;
        CancelButton.Clicked += _onButton;
        DoneButton.Clicked += _onButton;
    }

    private void OnButton() => Confirmed?.Invoke(TextInput.Value);
}
