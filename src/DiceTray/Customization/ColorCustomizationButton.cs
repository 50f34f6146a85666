using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>One entry of a choice grid: its icon, its name, and a mark while it is the chosen one.</summary>
public sealed class ColorCustomizationButton : Component
{
    public const string NamePrefix = "choice-";

    public required Button Button { get; init; }

    public required Image Icon { get; init; }

    /// <summary>The name under the icon.</summary>
    public required LocalizedText Caption { get; init; }

    /// <summary>The selection mark.</summary>
    public required BaseShowHide SelectedEffect { get; init; }

    public bool Selected { get; private set; }

    public ColorCustomizationData? Data { get; private set; }

    public event Action<ColorCustomizationEventArgs>? ColorSelected;

    /// <summary>Shows the entry; the node takes its name from it ("choice-ruby"), so scripts and tests can click it.</summary>
    public void SetData(ColorCustomizationData data)
    {
        Data = data;
        Node.Name = NamePrefix + data.ID;
        Icon.Texture = data.Icon;
        Caption.ShowTextOr(data.LabelTextId, "");
    }

    /// <summary>
    /// Keeps the flag; the mark follows it only while the button is live, so a switched-off button
    /// shows its mark once it is marked again while active.
    /// </summary>
    public void SetSelected(bool value)
    {
        Selected = value;
        if (!IsOnNode || !IsActiveAndEnabled)
            return;
        if (value)
            SelectedEffect.Show();
        else
            SelectedEffect.Hide();
    }

    protected override void Awake() => Button.Clicked += OnClicked;

    private void OnClicked()
    {
        if (Data is { } data)
            ColorSelected?.Invoke(new ColorCustomizationEventArgs(data.ID));
    }
}
