using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;

namespace DiceTray.Customization;

/// <summary>The editor's type picker: a button per die type of the catalog; cancelling selects none.</summary>
public sealed class DiceTypeCustomizationGridPanel : BasePanel
{
    private readonly Action<DiceTypeCustomizationButton> _onButtonClicked;
    private readonly Action _onCancel;
    private DiceTypeCustomizationButton[] _buttons = [];
    private DiceTypeData? _marked;

    public DiceTypeCustomizationGridPanel()
    {
        _onButtonClicked = button => TypeSelected?.Invoke(button.Data);
        _onCancel = () => TypeSelected?.Invoke(null);
    }

    public required Button CancelButton { get; init; }

    public required DiceTypeCollectionData TypesData { get; init; }

    public required Node ButtonsRoot { get; init; }

    public required Template ButtonTemplate { get; init; }

    public IReadOnlyList<DiceTypeCustomizationButton> Buttons => _buttons;

    /// <summary>The chosen type; none when the user cancelled.</summary>
    public event Action<DiceTypeData?>? TypeSelected;

    /// <summary>Builds a button per type again, in the catalog's order.</summary>
    public void InitView()
    {
        foreach (var old in _buttons)
            old.Node.Destroy();
        // ToArray creates the buttons once, here; a lazy query would clone new ones on each
        // enumeration.
        _buttons = TypesData.DiceTypes.Select(CreateButton).ToArray();
    }

    /// <summary>Marks the type the die has now, and only that one; buttons built later take the mark too.</summary>
    public void MarkType(DiceTypeData? type)
    {
        _marked = type;
        foreach (var button in _buttons)
            button.SetMarked(ReferenceEquals(button.Data, type));
    }

    protected override void Awake() => InitView();

    protected override void OnEnable() => CancelButton.Clicked += _onCancel;

    protected override void OnDisable() => CancelButton.Clicked -= _onCancel;

    private DiceTypeCustomizationButton CreateButton(DiceTypeData type)
    {
        var button = ButtonTemplate.Instantiate(ButtonsRoot, null, null).GetRequiredComponent<DiceTypeCustomizationButton>();
        button.Node.SetActive(true);
        button.SetData(type);
        button.SetMarked(ReferenceEquals(type, _marked));
        button.Clicked += _onButtonClicked;
        return button;
    }
}
