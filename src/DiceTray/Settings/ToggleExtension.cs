using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Settings;

/// <summary>One option of a settings row: its on/off control and the look of the option chosen or not.</summary>
public sealed class ToggleExtension : Component
{
    public required Toggle Toggle { get; init; }

    public required Node SelectedGraphic { get; init; }

    public required Node DeselectedGraphic { get; init; }

    public RectTransform CachedTransform => Node.GetRequiredComponent<RectTransform>();

    public void SetIsOn(bool value) => Toggle.IsOn = value;

    public void SetIsOnWithoutNotify(bool value)
    {
        Toggle.SetIsOnWithoutNotify(value);
        Selected(value);
    }

    public void Selected(bool value)
    {
        SelectedGraphic.SetActive(value);
        DeselectedGraphic.SetActive(!value);
    }

    protected override void OnEnable() => Selected(Toggle.IsOn);
}
