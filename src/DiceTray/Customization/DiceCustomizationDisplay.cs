using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>
/// One die of the preset editor: its type and its colour set, each a button that opens its picker,
/// and the buttons that copy and remove the die. The row shows the editor's own record of the die.
/// </summary>
public sealed class DiceCustomizationDisplay : ButtonRowDisplay
{
    public required Button RemoveButton { get; init; }

    public required Button CopyButton { get; init; }

    public required Button TypeButton { get; init; }

    public required Button ColorButton { get; init; }

    public required Image TypeImage { get; init; }

    public required Text TypeLabel { get; init; }

    public required Image ColorImage { get; init; }

    /// <summary>The colour set's name beside its picture.</summary>
    public required LocalizedText ColorLabel { get; init; }

    public DiceData? Data { get; private set; }

    public event Action<DiceCustomizationDisplay>? RemoveClicked;

    public event Action<DiceCustomizationDisplay>? CopyClicked;

    public event Action<DiceCustomizationDisplay>? TypeClicked;

    public event Action<DiceCustomizationDisplay>? ColorClicked;

    public void SetData(DiceData data)
    {
        Data = data;
        UpdateData();
    }

    /// <summary>
    /// Shows the kept record again, after its type or set changed. The die's picture is tinted with its
    /// set's colour, as in the preset list; a set without a picture of its own shows as a swatch.
    /// </summary>
    public void UpdateData()
    {
        if (Data is not { } data)
            return;
        TypeImage.Texture = data.Type.Icon;
        TypeImage.Color = data.Set.Color;
        TypeLabel.Value = data.Type.Name;
        // The set as this die wears it, as the colour picker shows it for this die.
        ColorImage.Texture = data.Set.IconOf(data.Type);
        ColorImage.Color = ColorImage.Texture is null ? data.Set.Color : Color.White;
        ColorLabel.ShowTextOr(data.Set.LabelTextId, data.Set.ID);
    }

    public void EnableCopy(bool value) => CopyButton.Node.SetActive(value);

    public void EnableRemove(bool value) => RemoveButton.Node.SetActive(value);

    /// <summary>Named "NAME-type", "NAME-color", "NAME-copy", "NAME-remove".</summary>
    protected override RowButton[] BindButtons() =>
    [
        new(TypeButton, "type", () => TypeClicked?.Invoke(this)),
        new(ColorButton, "color", () => ColorClicked?.Invoke(this)),
        new(CopyButton, "copy", () => CopyClicked?.Invoke(this)),
        new(RemoveButton, "remove", () => RemoveClicked?.Invoke(this)),
    ];
}
