using DiceTray.Engine.Diagnostics;
using DiceTray.Storage;

namespace DiceTray.Customization;

/// <summary>Keeps the tray's decoration in the preference store, by the decoration's identifier.</summary>
public sealed class PlayerSaver
{
    public const string FieldDecorKey = "player_field_decor";

    private readonly IStorage _storage;
    private readonly FieldDecorationCollectionData _fieldCollection;
    private readonly FieldDecorationData _defaultFieldDecor;

    public PlayerSaver(FieldDecorationCollectionData fieldCollection, FieldDecorationData defaultFieldDecor, IStorage? storage = null)
    {
        _fieldCollection = fieldCollection;
        _defaultFieldDecor = defaultFieldDecor;
        _storage = storage ?? new PlayerPrefsStorage();
    }

    public void SaveFieldData(FieldData fieldData)
    {
        _storage.SetString(FieldDecorKey, fieldData.FieldDecor.ID);
        _storage.Save();
    }

    /// <summary>
    /// The stored decoration; none stored gives the default, and so does one the catalog no longer
    /// has (a warning says so), so the tray is always dressed.
    /// </summary>
    public FieldData LoadFieldData()
    {
        var id = _storage.GetString(FieldDecorKey, "");
        if (id.Length == 0)
            return new FieldData(_defaultFieldDecor);
        if (_fieldCollection.TryGetDataById(id) is { } stored)
            return new FieldData(stored);
        Log.Warning($"The stored tray decoration '{LogText.Cut(id)}' is not in the catalog; the tray wears '{_defaultFieldDecor.ID}'.");
        // Replaced, so that the next save mends the store and later starts stay quiet.
        _storage.SetString(FieldDecorKey, _defaultFieldDecor.ID);
        return new FieldData(_defaultFieldDecor);
    }
}
