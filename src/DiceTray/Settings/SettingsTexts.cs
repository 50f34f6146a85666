/*
 * Holds constant string keys that stand for displayed wording, so code refers to a text by
 * identifier and the wording itself lives elsewhere. Keys are lower-case, dot-separated paths: the
 * first segment is the screen area, and an option's key extends its setting's key. The strings
 * must match the keys the texts are stored under, so changing one here means changing it there
 * too.
 */
using DiceTray.Services;

namespace DiceTray.Settings;

/// <summary>The settings screen's text identifiers.</summary>
[TextIdentifiers]
internal static class SettingsTexts
{
    public const string Title = "settings.title";
    public const string FastMode = "settings.fast_mode";
    /// <summary>
    /// Extends the key above with one more segment: settings.fast_mode names the setting,
    /// settings.fast_mode.none one of its options.
    /// </summary>
    public const string FastModeNone = "settings.fast_mode.none";
    public const string FastModeHand = "settings.fast_mode.hand";
    public const string FastModeAuto = "settings.fast_mode.auto";
    public const string FastSpeed = "settings.fast_speed";
    public const string FastSpeedOption = "settings.fast_speed.option";
    public const string Music = "settings.music";
    /// <summary>
    /// Music has its own off text, separate from the general settings.off below.
    /// </summary>
    public const string MusicOff = "settings.music.off";
    public const string MusicSong = "settings.music.song";
    public const string EffectSounds = "settings.effect_sounds";
    public const string UISounds = "settings.ui_sounds";
    public const string Language = "settings.language";
    public const string English = "settings.language.english";
    public const string Russian = "settings.language.russian";
    public const string Parallax = "settings.parallax";
    public const string DiceEffects = "settings.dice_effects";
    public const string FieldEffects = "settings.field_effects";
    public const string Shadows = "settings.shadows";
    public const string PresetMode = "settings.preset_mode";
    public const string Privacy = "settings.privacy";
    public const string Tutorial = "settings.tutorial";
    public const string MusicCredits = "settings.music_credits";
    public const string Developer = "settings.developer";
    public const string OtherApp = "settings.other_app";
    public const string Version = "settings.version";
    public const string Help = "settings.help";
    public const string LinkFailed = "settings.link_failed";
    /// <summary>
    /// From here four keys start with privacy. instead of settings., so a search by the settings
    /// prefix misses them.
    /// </summary>
    public const string PrivacyTitle = "privacy.title";
    public const string PrivacyPolicy = "privacy.policy";
    /// <summary>
    /// The constant's name and its key differ here, so search for both when renaming.
    /// </summary>
    public const string PrivacyData = "privacy.analytics_data";
    public const string PersonalizedAds = "privacy.personalized_ads";
    public const string Off = "settings.off";
    public const string On = "settings.on";
}
