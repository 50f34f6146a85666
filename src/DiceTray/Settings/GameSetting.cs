using System.Globalization;
using System.Runtime.CompilerServices;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Storage;
using DiceTray.Storage;

namespace DiceTray.Settings;

/// <summary>
/// One setting as the table states it: its stored key, its default and the check a stored value
/// passes. Each read goes to the preference store (nothing is cached, and an absent key gives the
/// default without writing it); a stored value the game cannot use is replaced by a usable one with
/// one warning, and that one takes its place in the store. Each write is stored, flushed and then
/// announced, also when the value did not change.
/// </summary>
public abstract class GameSetting<T>
{
    private protected const string Source = "Preferences";

    private protected GameSetting(string key, T defaultValue) => (Key, Default) = (key, defaultValue);

    /// <summary>The key in the preference store.</summary>
    public string Key { get; }

    public T Default { get; }

    public T Value
    {
        get => Read(SettingStore.Storage);
        set
        {
            var (stored, announced) = Checked(value);
            SettingStore.Write(Key, announced, s => Store(s, stored));
        }
    }

    /// <summary>Raised after each write with the value written.</summary>
    public event Action<T>? Changed
    {
        add => SettingStore.Subscribe(Key, value);
        remove => SettingStore.Unsubscribe(Key, value);
    }

    private protected abstract T Read(IStorage storage);

    /// <summary>The value to store for a write and the value to announce: the written one unless the setting corrects writes too.</summary>
    private protected virtual (T Stored, T Announced) Checked(T value) => (value, value);

    private protected abstract void Store(IStorage storage, T value);
}

/// <summary>On or off, stored as an integer in which only 1 is true; anything but 0 and 1 is replaced by 0.</summary>
public sealed class BoolSetting(string key, bool defaultValue) : GameSetting<bool>(key, defaultValue)
{
    private protected override bool Read(IStorage storage)
    {
        var stored = storage.GetInt(Key, Default ? 1 : 0);
        if (stored is 0 or 1)
            return stored == 1;
        StoredValue.Warn(Source, Key, stored.ToString(CultureInfo.InvariantCulture), "neither 0 nor 1", "0 (off)");
        storage.SetInt(Key, 0);
        return false;
    }

    private protected override void Store(IStorage storage, bool value) => storage.SetBool(Key, value);
}

/// <summary>Any integer, kept as stored; whoever uses it bounds it.</summary>
public sealed class IntSetting(string key, int defaultValue) : GameSetting<int>(key, defaultValue)
{
    private protected override int Read(IStorage storage) => storage.GetInt(Key, Default);

    private protected override void Store(IStorage storage, int value) => storage.SetInt(Key, value);
}

/// <summary>One of an enumeration's values, stored as its 32-bit value; any other stored number gives the default.</summary>
public sealed class EnumSetting<T>(string key, T defaultValue) : GameSetting<T>(key, defaultValue)
    where T : struct, Enum
{
    private protected override T Read(IStorage storage)
    {
        var stored = storage.GetInt(Key, Unsafe.BitCast<T, int>(Default));
        var used = StoredValue.Defined(Source, Key, Unsafe.BitCast<int, T>(stored), Default);
        if (Unsafe.BitCast<T, int>(used) != stored)
            storage.SetInt(Key, Unsafe.BitCast<T, int>(used));
        return used;
    }

    private protected override void Store(IStorage storage, T value) => storage.SetInt(Key, Unsafe.BitCast<T, int>(value));
}

/// <summary>
/// A number from <see cref="Min"/> to <see cref="Max"/>: a stored one outside (or not a number) is
/// clamped or given the default, and so is a write, whose corrected value is stored and announced.
/// </summary>
public sealed class RangeSetting(string key, float defaultValue, float min, float max) : GameSetting<float>(key, defaultValue)
{
    public float Min { get; } = min;

    public float Max { get; } = max;

    private protected override float Read(IStorage storage)
    {
        var stored = storage.GetFloat(Key, Default);
        var used = StoredValue.Clamp(Source, Key, stored, Min, Max, Default);
        // NaN never equals itself: compare the bits, so a stored NaN is replaced too.
        if (BitConverter.SingleToInt32Bits(used) != BitConverter.SingleToInt32Bits(stored))
            storage.SetFloat(Key, used);
        return used;
    }

    private protected override (float Stored, float Announced) Checked(float value)
    {
        var used = StoredValue.Clamp("Settings", Key, value, Min, Max, Default);
        return (used, used);
    }

    private protected override void Store(IStorage storage, float value) => storage.SetFloat(Key, value);
}

/// <summary>The host's preference store, made on first use and kept, and the listeners of each setting by key.</summary>
internal static class SettingStore
{
    private static Statics State => Host.Current.Services.Get<Statics>();

    public static IStorage Storage => State.Storage;

    public static void Write<T>(string key, T value, Action<IStorage> store)
    {
        var state = State;
        store(state.Storage);
        Flush(state.Storage, key);
        if (state.Handlers.GetValueOrDefault(key) is Action<T> changed)
            changed(value);
    }

    public static void Subscribe(string key, Delegate? handler)
    {
        if (handler is null)
            return;
        var handlers = State.Handlers;
        handlers[key] = Delegate.Combine(handlers.GetValueOrDefault(key), handler)!;
    }

    public static void Unsubscribe(string key, Delegate? handler)
    {
        var handlers = State.Handlers;
        if (Delegate.Remove(handlers.GetValueOrDefault(key), handler) is { } rest)
            handlers[key] = rest;
        else
            handlers.Remove(key);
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

    private sealed class Statics
    {
        public IStorage Storage { get; } = new PlayerPrefsStorage();

        public Dictionary<string, Delegate> Handlers { get; } = new(StringComparer.Ordinal);
    }
}
