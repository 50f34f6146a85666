using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Settings;
using DiceTray.Statistics;

namespace DiceTray.Play.Menu;

/// <summary>
/// The menu on the play screen: a button for each screen and the hand-mode switch, and the views of
/// the screens it opens. The presets screen is optional, so a scene without it still has a menu.
/// </summary>
public sealed class IngameMenuView : BasePanel
{
    public required Button SettingsButton { get; init; }

    public required Button StatisticButton { get; init; }

    public required Button FieldCustomizationButton { get; init; }

    public required Button DiceCustomizationButton { get; init; }

    public Button? PresetButton { get; init; }

    /// <summary>The buttons of the menu's further screens, in the order of their <see cref="MenuScreen"/>s.</summary>
    public IReadOnlyList<Button> MoreButtons { get; init; } = [];

    /// <summary>On for preset hands, off for the simple hand.</summary>
    public required Toggle PresetToggle { get; init; }

    /// <summary>Comes and goes with the dice in the hand and with the screens.</summary>
    public required BaseShowHide ButtonsPanelEffect { get; init; }

    /// <summary>The key hint across the top, which the roll field may take the place of in a short window.</summary>
    public DiceTray.Engine.Scene.Node? KeyHint { get; init; }

    public required SettingsView SettingsView { get; init; }

    public required ColorCustomizationView DiceCustomizationView { get; init; }

    public required ColorCustomizationView FieldCustomizationView { get; init; }

    public required StatisticView StatisticView { get; init; }

    public event Action? SettingsClicked;

    public event Action? StatisticClicked;

    public event Action? DiceCustomizationClicked;

    public event Action? FieldCustomizationClicked;

    public event Action? PresetCustomizationClicked;

    public event Action<DiceHandMode>? HandModeChanged;

    protected override void Awake()
    {
        SettingsButton.Clicked += () => SettingsClicked?.Invoke();
        StatisticButton.Clicked += () => StatisticClicked?.Invoke();
        FieldCustomizationButton.Clicked += () => FieldCustomizationClicked?.Invoke();
        DiceCustomizationButton.Clicked += () => DiceCustomizationClicked?.Invoke();
        if (PresetButton is not null)
            PresetButton.Clicked += () => PresetCustomizationClicked?.Invoke();
        PresetToggle.ValueChanged += on => HandModeChanged?.Invoke(on ? DiceHandMode.Preset : DiceHandMode.Simple);
    }
}
