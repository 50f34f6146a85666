using System.Runtime.CompilerServices;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;
using DiceTray.Storage;

namespace DiceTray.Settings;

/// <summary>
/// The user's settings. Each read goes to the preference store (nothing is cached, and an absent key
/// gives the default without writing it); each write is stored, flushed and then announced, also when
/// the value did not change, so that every follower sees the settings screen at once.
/// A stored value the game cannot use (a hand-edited file, another version's) is clamped or replaced
/// by the default with one warning, and the usable value takes its place in the store, so the next
/// save does not write the bad one back.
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

    private const string Source = "Preferences";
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
    private const float DefaultFastModeSpeed = 2f;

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
    public static bool MusicVolume { get => ReadBool(MusicVolumeKey, true); set => SetBool(MusicVolumeKey, value); }

    /// <summary>Index of the tune in the music player's list; any integer is kept, the player clamps it.</summary>
    public static int MusicSong { get => Storage.GetInt(MusicSongKey, 1); set => SetInt(MusicSongKey, value, value); }

    public static bool EffectSoundVolume { get => ReadBool(EffectSoundVolumeKey, true); set => SetBool(EffectSoundVolumeKey, value); }

    public static bool UISoundVolume { get => ReadBool(UISoundVolumeKey, true); set => SetBool(UISoundVolumeKey, value); }

    public static bool DiceEffectsEnabled { get => ReadBool(DiceEffectsEnabledKey, true); set => SetBool(DiceEffectsEnabledKey, value); }

    public static bool FieldEffectsEnabled { get => ReadBool(FieldEffectsEnabledKey, true); set => SetBool(FieldEffectsEnabledKey, value); }

    public static bool ShadowEffectsEnabled { get => ReadBool(ShadowEffectsEnabledKey, true); set => SetBool(ShadowEffectsEnabledKey, value); }

    /// <summary>Camera parallax on or off; its key is spelt in the plural.</summary>
    public static bool ParallaxEffectEnabled { get => ReadBool(ParallaxEffectEnabledKey, true); set => SetBool(ParallaxEffectEnabledKey, value); }

    public static FastModeType FastModeType { get => ReadEnum(FastModeTypeKey, FastModeType.Hand); set => SetInt(FastModeTypeKey, (int)value, value); }

    /// <summary>
    /// The time scale of a sped-up roll, <see cref="MinFastModeSpeed"/> to <see cref="MaxFastModeSpeed"/>.
    /// A write outside is clamped as a read is (0 would freeze a throw in mid-air), and the clamped
    /// value is stored and announced.
    /// </summary>
    public static float FastModeSpeed
    {
        get => ReadFloat(FastModeSpeedKey, DefaultFastModeSpeed, MinFastModeSpeed, MaxFastModeSpeed);
        set => SetFloat(FastModeSpeedKey, StoredValue.Clamp("Settings", FastModeSpeedKey, value, MinFastModeSpeed, MaxFastModeSpeed, DefaultFastModeSpeed));
    }

    public static GameLanguage Language { get => ReadEnum(LanguageKey, GameLanguage.English); set => SetInt(LanguageKey, (int)value, value); }

    /// <summary>The user's consent to personalised advertising.</summary>
    public static bool PersonalizedAds { get => ReadBool(PersonalizedAdsKey, true); set => SetBool(PersonalizedAdsKey, value); }

    private static Statics State => Host.Current.Services.Get<Statics>();

    private static IStorage Storage => State.Storage;

    /// <summary>Bools are integer entries in which only 1 is true, as in the store's own bools; anything but 0 and 1 is also replaced by 0.</summary>
    private static bool ReadBool(string key, bool defaultValue)
    {
        var storage = Storage;
        var stored = storage.GetInt(key, defaultValue ? 1 : 0);
        if (stored is 0 or 1)
            return stored == 1;
        StoredValue.Warn(Source, key, stored.ToString(System.Globalization.CultureInfo.InvariantCulture), "neither 0 nor 1", "0 (off)");
        storage.SetInt(key, 0);
        return false;
    }

    /// <summary>For the settings' enumerations, all stored as their 32-bit values.</summary>
    private static T ReadEnum<T>(string key, T defaultValue)
        where T : struct, Enum
    {
        var storage = Storage;
        var stored = storage.GetInt(key, Unsafe.BitCast<T, int>(defaultValue));
        var used = StoredValue.Defined(Source, key, Unsafe.BitCast<int, T>(stored), defaultValue);
        if (Unsafe.BitCast<T, int>(used) != stored)
            storage.SetInt(key, Unsafe.BitCast<T, int>(used));
        return used;
    }

    private static float ReadFloat(string key, float defaultValue, float min, float max)
    {
        var storage = Storage;
        var stored = storage.GetFloat(key, defaultValue);
        var used = StoredValue.Clamp(Source, key, stored, min, max, defaultValue);
        // NaN never equals itself: compare the bits, so a stored NaN is replaced too.
        if (BitConverter.SingleToInt32Bits(used) != BitConverter.SingleToInt32Bits(stored))
            storage.SetFloat(key, used);
        return used;
    }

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
