using DiceTray.Engine.Scene;
using DiceTray.Interface;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>One captioned group of a choice grid; its buttons are made as needed and reused, never destroyed.</summary>
public sealed class ColorGroupCustomizationGrid : Component
{
    private readonly Action<ColorCustomizationEventArgs> _onButtonSelected;
    private DisplayList<ColorCustomizationButton>? _buttons;

    public ColorGroupCustomizationGrid() => _onButtonSelected = args => ColorSelected?.Invoke(args);

    public required LocalizedText Label { get; init; }

    public required Node ButtonsRoot { get; init; }

    public required Template ButtonPrefab { get; init; }

    public event Action<ColorCustomizationEventArgs>? ColorSelected;

    /// <summary>Every button made so far, active or not, in order.</summary>
    public IReadOnlyList<ColorCustomizationButton> Buttons => List.Displays;

    private DisplayList<ColorCustomizationButton> List =>
        _buttons ??= new(ButtonPrefab, ButtonsRoot, button => button.ColorSelected += _onButtonSelected);

    public void SetData(ColorGroupCustomizationData groupData)
    {
        Label.TextId = groupData.LabelTextId;
        PrepareButtons(groupData.Colors.Length);
        for (var i = 0; i < groupData.Colors.Length; i++)
        {
            Buttons[i].SetData(groupData.Colors[i]);
            Buttons[i].SetSelected(false);
        }
    }

    /// <summary>Makes the missing buttons, then keeps exactly the first <paramref name="count"/> active.</summary>
    public void PrepareButtons(int count) => List.Prepare(count);

    /// <summary>Marks the buttons of <paramref name="data"/>'s identifier and clears the rest, active or not.</summary>
    public void SelectColor(ColorCustomizationData data)
    {
        foreach (var button in Buttons)
            button.SetSelected(string.Equals(button.Data?.ID, data.ID, StringComparison.Ordinal));
    }
}
