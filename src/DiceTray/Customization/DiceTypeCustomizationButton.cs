using DiceTray.Core;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Customization;

/// <summary>One die type of the type picker: its picture, its name and a ring while it is the die's type.</summary>
public sealed class DiceTypeCustomizationButton : Component
{
    private readonly Action _onClicked;

    public DiceTypeCustomizationButton() => _onClicked = () => Clicked?.Invoke(this);

    public required Button Button { get; init; }

    public required Image Icon { get; init; }

    public required Text TypeName { get; init; }

    /// <summary>Shown on the type the die has now.</summary>
    public required Image Mark { get; init; }

    /// <summary>The button is named after this and its type's identifier, so that a script can click it.</summary>
    public string NamePrefix { get; init; } = "type-";

    public DiceTypeData? Data { get; private set; }

    public event Action<DiceTypeCustomizationButton>? Clicked;

    public void SetData(DiceTypeData data)
    {
        Data = data;
        Node.Name = NamePrefix + data.ID;
        Icon.Texture = data.Icon;
        TypeName.Value = data.Name;
    }

    public void SetMarked(bool value) => Mark.Node.SetActive(value);

    protected override void OnEnable() => Button.Clicked += _onClicked;

    protected override void OnDisable() => Button.Clicked -= _onClicked;
}
