using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Customization;

/// <summary>
/// One row of the preset list: the preset's name, an icon per die in its colour, and the buttons that
/// open, delete and move it. The row shows the stored preset itself, not a copy.
/// </summary>
public sealed class PresetDisplay : ButtonRowDisplay
{
    private readonly List<Image> _icons = [];

    public required Button OpenButton { get; init; }

    public required Button DeleteButton { get; init; }

    public required Button UpButton { get; init; }

    public required Button DownButton { get; init; }

    public required Text Label { get; init; }

    public required Node IconsRoot { get; init; }

    /// <summary>An image per die is cloned from this.</summary>
    public required Template IconTemplate { get; init; }

    public DicesPresetData? Data { get; private set; }

    public IReadOnlyList<Image> Icons => _icons;

    public event Action<PresetDisplay>? OpenClicked;

    public event Action<PresetDisplay>? DeleteClicked;

    public event Action<PresetDisplay, VerticalDirection>? MoveClicked;

    public void SetPresetData(DicesPresetData data)
    {
        foreach (var icon in _icons)
            icon.Node.Destroy();
        _icons.Clear();
        Data = data;
        Label.Value = data.Name;
        foreach (var dice in data.DicesData)
            AddIcon(dice.Type.Icon, dice.Set.Color);
    }

    /// <summary>The die type's picture, tinted with the colour of the die's set.</summary>
    public void AddIcon(string? sprite, Color color)
    {
        var image = IconTemplate.Instantiate(IconsRoot, null, null).GetRequiredComponent<Image>();
        image.Texture = sprite;
        image.Color = color;
        _icons.Add(image);
    }

    public void EnableMoveUpButton(bool value) => UpButton.Node.SetActive(value);

    public void EnableMoveDownButton(bool value) => DownButton.Node.SetActive(value);

    public void EnableDeleteButton(bool value) => DeleteButton.Node.SetActive(value);

    public override string ToString() => Data is { Name.Length: > 0 } data ? data.Name : base.ToString();

    /// <summary>Named "NAME-edit", "NAME-delete", "NAME-up", "NAME-down".</summary>
    protected override RowButton[] BindButtons() =>
    [
        new(OpenButton, "edit", () => OpenClicked?.Invoke(this)),
        new(DeleteButton, "delete", () => DeleteClicked?.Invoke(this)),
        new(UpButton, "up", () => MoveClicked?.Invoke(this, VerticalDirection.Up)),
        new(DownButton, "down", () => MoveClicked?.Invoke(this, VerticalDirection.Down)),
    ];
}
