namespace DiceTray.Settings;

/// <summary>
/// The user's settings, each stated once in <see cref="Table"/> (stored key, default, allowed values)
/// and offered here as a property and its change event. Each read goes to the preference store
/// (nothing is cached, and an absent key gives the default without writing it); each write is stored,
/// flushed and then announced, also when the value did not change, so that every follower sees the
/// settings screen at once. A stored value the game cannot use (a hand-edited file, another
/// version's) is clamped or replaced by the default with one warning, and the usable value takes its
/// place in the store, so the next save does not write the bad one back.
/// </summary>
public static class GameSettings
{
    /// <summary>The slowest sped-up roll: 1 is normal speed, anything slower is no fast mode.</summary>
    public const float MinFastModeSpeed = 1f;

    /// <summary>
    /// The fastest sped-up roll. The settings screen offers 2 to 5; ten times still leaves the physics
    /// a few steps per frame, where far more would spin the frame loop.
    /// </summary>
    public const float MaxFastModeSpeed = 10f;

    /// <summary>Every setting, once: its stored key, its default and what it allows.</summary>
    public static class Table
    {
        public static readonly BoolSetting MusicVolume = new("music_volume", true);

        /// <summary>Index of the tune in the music player's list; any integer is kept, the player clamps it.</summary>
        public static readonly IntSetting MusicSong = new("music_song", 1);

        public static readonly BoolSetting EffectSoundVolume = new("effect_sound_volume", true);

        public static readonly BoolSetting UISoundVolume = new("ui_sound_volume", true);

        public static readonly BoolSetting DiceEffectsEnabled = new("dice_effects_enabled", true);

        public static readonly BoolSetting FieldEffectsEnabled = new("field_effects_enabled", true);

        public static readonly BoolSetting ShadowEffectsEnabled = new("shadow_effects_enabled", true);

        /// <summary>Camera parallax on or off; its key is spelt in the plural.</summary>
        public static readonly BoolSetting ParallaxEffectEnabled = new("parallax_effects_enabled", true);

        public static readonly EnumSetting<FastModeType> FastModeType = new("fast_mode_type", Settings.FastModeType.Hand);

        /// <summary>A write outside the range is clamped as a read is (0 would freeze a throw in mid-air).</summary>
        public static readonly RangeSetting FastModeSpeed = new("fast_mode_speed", 2f, MinFastModeSpeed, MaxFastModeSpeed);

        public static readonly EnumSetting<GameLanguage> Language = new("language", GameLanguage.English);

        /// <summary>The user's consent to personalised advertising.</summary>
        public static readonly BoolSetting PersonalizedAds = new("personalized_ads", true);
    }

    public static event Action<bool>? MusicVolumeChanged { add => Table.MusicVolume.Changed += value; remove => Table.MusicVolume.Changed -= value; }

    public static event Action<int>? MusicSongChanged { add => Table.MusicSong.Changed += value; remove => Table.MusicSong.Changed -= value; }

    public static event Action<bool>? EffectSoundVolumeChanged { add => Table.EffectSoundVolume.Changed += value; remove => Table.EffectSoundVolume.Changed -= value; }

    public static event Action<bool>? UISoundVolumeChanged { add => Table.UISoundVolume.Changed += value; remove => Table.UISoundVolume.Changed -= value; }

    public static event Action<bool>? DiceEffectsEnabledChanged { add => Table.DiceEffectsEnabled.Changed += value; remove => Table.DiceEffectsEnabled.Changed -= value; }

    public static event Action<bool>? FieldEffectsEnabledChanged { add => Table.FieldEffectsEnabled.Changed += value; remove => Table.FieldEffectsEnabled.Changed -= value; }

    public static event Action<bool>? ShadowEffectsEnabledChanged { add => Table.ShadowEffectsEnabled.Changed += value; remove => Table.ShadowEffectsEnabled.Changed -= value; }

    public static event Action<bool>? ParallaxEffectEnabledChanged { add => Table.ParallaxEffectEnabled.Changed += value; remove => Table.ParallaxEffectEnabled.Changed -= value; }

    public static event Action<FastModeType>? FastModeTypeChanged { add => Table.FastModeType.Changed += value; remove => Table.FastModeType.Changed -= value; }

    public static event Action<float>? FastModeSpeedChanged { add => Table.FastModeSpeed.Changed += value; remove => Table.FastModeSpeed.Changed -= value; }

    public static event Action<GameLanguage>? LanguageChanged { add => Table.Language.Changed += value; remove => Table.Language.Changed -= value; }

    public static event Action<bool>? PersonalizedAdsChanged { add => Table.PersonalizedAds.Changed += value; remove => Table.PersonalizedAds.Changed -= value; }

    /// <summary>Music on or off.</summary>
    public static bool MusicVolume { get => Table.MusicVolume.Value; set => Table.MusicVolume.Value = value; }

    /// <summary>Index of the tune in the music player's list; any integer is kept, the player clamps it.</summary>
    public static int MusicSong { get => Table.MusicSong.Value; set => Table.MusicSong.Value = value; }

    public static bool EffectSoundVolume { get => Table.EffectSoundVolume.Value; set => Table.EffectSoundVolume.Value = value; }

    public static bool UISoundVolume { get => Table.UISoundVolume.Value; set => Table.UISoundVolume.Value = value; }

    public static bool DiceEffectsEnabled { get => Table.DiceEffectsEnabled.Value; set => Table.DiceEffectsEnabled.Value = value; }

    public static bool FieldEffectsEnabled { get => Table.FieldEffectsEnabled.Value; set => Table.FieldEffectsEnabled.Value = value; }

    public static bool ShadowEffectsEnabled { get => Table.ShadowEffectsEnabled.Value; set => Table.ShadowEffectsEnabled.Value = value; }

    /// <summary>Camera parallax on or off; its key is spelt in the plural.</summary>
    public static bool ParallaxEffectEnabled { get => Table.ParallaxEffectEnabled.Value; set => Table.ParallaxEffectEnabled.Value = value; }

    public static FastModeType FastModeType { get => Table.FastModeType.Value; set => Table.FastModeType.Value = value; }

    /// <summary>
    /// The time scale of a sped-up roll, <see cref="MinFastModeSpeed"/> to <see cref="MaxFastModeSpeed"/>.
    /// A write outside is clamped as a read is (0 would freeze a throw in mid-air), and the clamped
    /// value is stored and announced.
    /// </summary>
    public static float FastModeSpeed { get => Table.FastModeSpeed.Value; set => Table.FastModeSpeed.Value = value; }

    public static GameLanguage Language { get => Table.Language.Value; set => Table.Language.Value = value; }

    /// <summary>The user's consent to personalised advertising.</summary>
    public static bool PersonalizedAds { get => Table.PersonalizedAds.Value; set => Table.PersonalizedAds.Value = value; }
}
