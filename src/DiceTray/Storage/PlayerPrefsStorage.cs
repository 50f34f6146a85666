using System.Globalization;
using DiceTray.Engine;
using DiceTray.Engine.Storage;

namespace DiceTray.Storage;

/// <summary>
/// <see cref="IStorage"/> over the host's preference store, which is global to the application: every
/// instance sees the same keys at once. Bools are integer entries (only 1 is true); date-times are
/// text entries holding the tick count.
/// </summary>
public sealed class PlayerPrefsStorage : IStorage
{
    private static PreferenceStore Store => Host.Current.Preferences;

    public void Save() => Store.Save();

    /// <summary>Does nothing: the preference store has no file of its own to name.</summary>
    public void Load(string filename)
    {
    }

    public void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Clears every key of the application, not only the caller's.</summary>
    public void DeleteAll() => Store.DeleteAll();

    public bool HasKey(string key) => Store.HasKey(key);

    public int GetInt(string key, int def) => Store.GetInt(key, def);

    public string GetString(string key, string def) => Store.GetString(key, def);

    public float GetFloat(string key, float def) => Store.GetFloat(key, def);

    public bool GetBool(string key, bool def) => Store.GetInt(key, def ? 1 : 0) == 1;

    /// <summary>
    /// The date-time with the stored tick count; an absent key gives tick 0. A text that is not a decimal
    /// integer, or ticks outside years 1 to 9999, throw to the caller.
    /// </summary>
    public DateTime GetTime(string key) =>
        new(long.Parse(Store.GetString(key, "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));

    // Setters read first, so writing the absent-key default reports no change yet creates the key.
    public bool SetInt(string key, int val)
    {
        var old = Store.GetInt(key, 0);
        Store.SetInt(key, val);
        return old != val;
    }

    public bool SetString(string key, string val)
    {
        var old = Store.GetString(key, "");
        Store.SetString(key, val);
        return !string.Equals(old, val, StringComparison.Ordinal);
    }

    public bool SetFloat(string key, float val)
    {
        var old = Store.GetFloat(key, 0f);
        Store.SetFloat(key, val);
        return old != val;
    }

    public bool SetBool(string key, bool val)
    {
        var old = GetBool(key, false);
        Store.SetInt(key, val ? 1 : 0);
        return old != val;
    }

    public void SetTime(string key, DateTime time) =>
        Store.SetString(key, time.Ticks.ToString(CultureInfo.InvariantCulture));
}
