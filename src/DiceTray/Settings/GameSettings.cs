using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Storage;

namespace DiceTray.Settings;

/// <summary>
/// The user's settings. Each read goes to the preference store (nothing is cached, and an absent key
/// gives the default without writing it); each write is stored, flushed and then announced, also when
/// the value did not change, so that every follower sees the settings screen at once.
/// </summary>
public static class GameSettings
{
    private const string MusicVolumeKey = "music_volume";
    private const string MusicSongKey = "music_song";
    private const string EffectSoundVolumeKey = "effect_sound_volume";
    private const string UISoundVolumeKey = "ui_sound_volume";
    private const string DiceEffectsEnabledKey = "dice_effects_enabled";
    private const string FieldEffectsEnabledKey = "field_effects_enabled";
    private const string ShadowEffectsEnabledKey = "shadow_effects_enabled";
    private const string ParallaxEffectEnabledKey = "parallax_effects_enabled";
    private const string FastModeTypeKey = "fast_mode_type";
    private const string FastModeSpeedKey = "fast_mode_speed";
    private const string LanguageKey = "language";
    private const string PersonalizedAdsKey = "personalized_ads";

    public static event Action<bool>? MusicVolumeChanged { add => Subscribe(MusicVolumeKey, value); remove => Unsubscribe(MusicVolumeKey, value); }

    public static event Action<int>? MusicSongChanged { add => Subscribe(MusicSongKey, value); remove => Unsubscribe(MusicSongKey, value); }

    public static event Action<bool>? EffectSoundVolumeChanged { add => Subscribe(EffectSoundVolumeKey, value); remove => Unsubscribe(EffectSoundVolumeKey, value); }

    public static event Action<bool>? UISoundVolumeChanged { add => Subscribe(UISoundVolumeKey, value); remove => Unsubscribe(UISoundVolumeKey, value); }

    public static event Action<bool>? DiceEffectsEnabledChanged { add => Subscribe(DiceEffectsEnabledKey, value); remove => Unsubscribe(DiceEffectsEnabledKey, value); }

    public static event Action<bool>? FieldEffectsEnabledChanged { add => Subscribe(FieldEffectsEnabledKey, value); remove => Unsubscribe(FieldEffectsEnabledKey, value); }

    public static event Action<bool>? ShadowEffectsEnabledChanged { add => Subscribe(ShadowEffectsEnabledKey, value); remove => Unsubscribe(ShadowEffectsEnabledKey, value); }

    public static event Action<bool>? ParallaxEffectEnabledChanged { add => Subscribe(ParallaxEffectEnabledKey, value); remove => Unsubscribe(ParallaxEffectEnabledKey, value); }

    public static event Action<FastModeType>? FastModeTypeChanged { add => Subscribe(FastModeTypeKey, value); remove => Unsubscribe(FastModeTypeKey, value); }

    public static event Action<float>? FastModeSpeedChanged { add => Subscribe(FastModeSpeedKey, value); remove => Unsubscribe(FastModeSpeedKey, value); }

    public static event Action<GameLanguage>? LanguageChanged { add => Subscribe(LanguageKey, value); remove => Unsubscribe(LanguageKey, value); }

    public static event Action<bool>? PersonalizedAdsChanged { add => Subscribe(PersonalizedAdsKey, value); remove => Unsubscribe(PersonalizedAdsKey, value); }

    /// <summary>Music on or off.</summary>
    public static bool MusicVolume { get => Storage.GetBool(MusicVolumeKey, true); set => SetBool(MusicVolumeKey, value); }

    /// <summary>Index of the tune in the music player's list; any integer is kept, the player clamps it.</summary>
    public static int MusicSong { get => Storage.GetInt(MusicSongKey, 1); set => SetInt(MusicSongKey, value, value); }

    public static bool EffectSoundVolume { get => Storage.GetBool(EffectSoundVolumeKey, true); set => SetBool(EffectSoundVolumeKey, value); }

    public static bool UISoundVolume { get => Storage.GetBool(UISoundVolumeKey, true); set => SetBool(UISoundVolumeKey, value); }

    public static bool DiceEffectsEnabled { get => Storage.GetBool(DiceEffectsEnabledKey, true); set => SetBool(DiceEffectsEnabledKey, value); }

    public static bool FieldEffectsEnabled { get => Storage.GetBool(FieldEffectsEnabledKey, true); set => SetBool(FieldEffectsEnabledKey, value); }

    public static bool ShadowEffectsEnabled { get => Storage.GetBool(ShadowEffectsEnabledKey, true); set => SetBool(ShadowEffectsEnabledKey, value); }

    /// <summary>Camera parallax on or off; its key is spelt in the plural.</summary>
    public static bool ParallaxEffectEnabled { get => Storage.GetBool(ParallaxEffectEnabledKey, true); set => SetBool(ParallaxEffectEnabledKey, value); }

    public static FastModeType FastModeType { get => (FastModeType)Storage.GetInt(FastModeTypeKey, (int)FastModeType.Hand); set => SetInt(FastModeTypeKey, (int)value, value); }

    /// <summary>The time scale of a sped-up roll; not validated, the time manager refuses what it cannot run.</summary>
    public static float FastModeSpeed { get => Storage.GetFloat(FastModeSpeedKey, 2f); set => SetFloat(FastModeSpeedKey, value); }

    public static GameLanguage Language { get => (GameLanguage)Storage.GetInt(LanguageKey, (int)GameLanguage.English); set => SetInt(LanguageKey, (int)value, value); }

    /// <summary>The user's consent to personalised advertising.</summary>
    public static bool PersonalizedAds { get => Storage.GetBool(PersonalizedAdsKey, true); set => SetBool(PersonalizedAdsKey, value); }

    private static Statics State => Host.Current.Services.Get<Statics>();

    private static IStorage Storage => State.Storage;

    private static void SetBool(string key, bool value) => Write(key, value, s => s.SetBool(key, value));

    private static void SetFloat(string key, float value) => Write(key, value, s => s.SetFloat(key, value));

    /// <summary>Stores <paramref name="stored"/> and announces <paramref name="value"/>, its typed form.</summary>
    private static void SetInt<T>(string key, int stored, T value) => Write(key, value, s => s.SetInt(key, stored));

    private static void Write<T>(string key, T value, Action<IStorage> store)
    {
        var state = State;
        store(state.Storage);
        Flush(state.Storage, key);
        if (state.Handlers.GetValueOrDefault(key) is Action<T> changed)
            changed(value);
    }

    /// <summary>
    /// A save that fails (disk full, folder unwritable) is logged and the game goes on: the value is
    /// in the store and is saved with the next write that succeeds.
    /// </summary>
    private static void Flush(IStorage storage, string key)
    {
        try
        {
            storage.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The setting \"{key}\" could not be saved", e);
        }
    }

    private static void Subscribe(string key, Delegate? handler)
    {
        if (handler is null)
            return;
        var handlers = State.Handlers;
        handlers[key] = Delegate.Combine(handlers.GetValueOrDefault(key), handler)!;
    }

    private static void Unsubscribe(string key, Delegate? handler)
    {
        var handlers = State.Handlers;
        if (Delegate.Remove(handlers.GetValueOrDefault(key), handler) is { } rest)
            handlers[key] = rest;
        else
            handlers.Remove(key);
    }

    /// <summary>The host's store, made on first use and kept, and the listeners of each setting by key.</summary>
    private sealed class Statics
    {
        public IStorage Storage { get; } = new PlayerPrefsStorage();

        public Dictionary<string, Delegate> Handlers { get; } = new(StringComparer.Ordinal);
    }
}
