namespace DiceTray.Storage;

/// <summary>Typed small values by key: settings, one-time flags, counters, dates, chosen identifiers.</summary>
public interface IStorage
{
    /// <summary>Makes all written values durable.</summary>
    void Save();

    /// <summary>Names the backing file of a store that has one.</summary>
    void Load(string filename);

    void DeleteKey(string key);

    void DeleteAll();

    bool HasKey(string key);

    int GetInt(string key, int def);

    string GetString(string key, string def);

    float GetFloat(string key, float def);

    bool GetBool(string key, bool def);

    DateTime GetTime(string key);

    /// <summary>Writes the value; true when it differs from the one stored before.</summary>
    bool SetInt(string key, int val);

    /// <inheritdoc cref="SetInt"/>
    bool SetString(string key, string val);

    /// <inheritdoc cref="SetInt"/>
    bool SetFloat(string key, float val);

    /// <inheritdoc cref="SetInt"/>
    bool SetBool(string key, bool val);

    void SetTime(string key, DateTime time);
}
