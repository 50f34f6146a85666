using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Services;
using DiceTray.Frame.Presenters;

namespace DiceTray.Settings;

/// <summary>
/// The settings screen: a row of options for each setting with its next-option button, the hand-mode
/// switch, the version and the links. The speed row is optional; without it the screen does not offer
/// that setting.
/// </summary>
public sealed class SettingsView : BasePanel
{
    public required Button CloseButton { get; init; }

    public required Button PrivacyPolicyButton { get; init; }

    public Button? TutorialButton { get; init; }

    public required Button MusicReferenceButton { get; init; }

    public required Button DeveloperButton { get; init; }

    public required Button PinwheelsButton { get; init; }

    public required Button HelpButton { get; init; }

    public required LocalizedFormat VersionText { get; init; }

    /// <summary>Tells the user that a link could not be opened; hidden otherwise.</summary>
    public required Node LinkFailedText { get; init; }

    public required Toggle PresetModeToggle { get; init; }

    public required SettingsRow FastModeType { get; init; }

    public SettingsRow? FastModeSpeed { get; init; }

    public required SettingsRow Music { get; init; }

    public required SettingsRow EffectSounds { get; init; }

    public required SettingsRow UISounds { get; init; }

    public required SettingsRow Language { get; init; }

    public required SettingsRow Parallax { get; init; }

    public required SettingsRow DiceEffects { get; init; }

    public required SettingsRow FieldEffects { get; init; }

    public required SettingsRow Shadows { get; init; }

    public required PrivacyPolicyView PrivacyPolicyView { get; init; }

    public required ReferencesData RefData { get; init; }
}

/// <summary>A setting's options and the button that moves to the next one.</summary>
public sealed record SettingsRow(ToggleGroupExtension Toggle, Button NextButton);
