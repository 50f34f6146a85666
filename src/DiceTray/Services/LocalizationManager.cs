using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;
using DiceTray.Settings;
using DiceTray.Storage;

namespace DiceTray.Services;

/// <summary>
/// Builds the text tables when the scene loads, picks the language from the system language on the
/// very first start, and fills every registered text in the active language, again whenever the
/// language setting changes. Tables and registrations belong to the host, shared by the whole game.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string LanguageInitKey = "language_init";

    private readonly IStorage _storage = new PlayerPrefsStorage();
    private readonly Action<GameLanguage> _onLanguageChanged;

    public LocalizationManager() => _onLanguageChanged = ApplyLanguage;

    /// <summary>The CSV tables in order; an identifier in an earlier one wins over a later duplicate.</summary>
    public required IReadOnlyList<string> LocalizationFiles { get; init; }

    public static GameLanguage ActiveLanguage => State.ActiveLanguage;

    /// <summary>Raised after every registered text was refilled in a newly applied language.</summary>
    public static event Action<GameLanguage>? LanguageApplied
    {
        add => State.LanguageApplied += value;
        remove => State.LanguageApplied -= value;
    }

    private static Statics State => Host.Current.Services.Get<Statics>();

    /// <summary>Keeps <paramref name="localizable"/> filled from now on, starting at once.</summary>
    public static void RegisterLocalizableObject(ILocalizable localizable)
    {
        State.LocalizableObjects.Add(localizable);
        UpdateLocalizableObject(localizable);
    }

    /// <summary>Fills one object in the active language; an unknown identifier leaves its text as it is.</summary>
    public static void UpdateLocalizableObject(ILocalizable? localizable)
    {
        if (localizable is null)
            return;
        var state = State;
        if (!state.Dictionary.TryGetValue(localizable.TextId, out var translations))
            return;
        if (state.LanguageIndex < translations.Length)
            localizable.StandartText = translations[state.LanguageIndex];
        else
            Log.Warning($"The text \"{localizable.TextId}\" has no {state.ActiveLanguage} translation; its control keeps its text.");
    }

    /// <summary>The text of <paramref name="textId"/> in the active language, or <paramref name="textId"/> itself when there is none.</summary>
    public static string GetText(string textId)
    {
        var state = State;
        return state.Dictionary.TryGetValue(textId, out var translations) && state.LanguageIndex < translations.Length
            ? translations[state.LanguageIndex]
            : textId;
    }

    /// <summary>Whether a table defines <paramref name="textId"/>.</summary>
    public static bool HasText(string textId) => State.Dictionary.ContainsKey(textId);

    /// <summary>
    /// True for a system language naming Russian in any of the usual forms ("ru", "ru-RU",
    /// "ru_RU.UTF-8", "ru@latin"), false for every other one.
    /// </summary>
    public static bool IsRussian(string? systemLanguage)
    {
        if (systemLanguage is null || !systemLanguage.StartsWith("ru", StringComparison.OrdinalIgnoreCase))
            return false;
        return systemLanguage.Length == 2 || systemLanguage[2] is '-' or '_' or '.' or '@';
    }

    protected override void Awake()
    {
        BuildTables();
        ChooseInitialLanguage();
        ApplyLanguage(GameSettings.Language);
        GameSettings.LanguageChanged += _onLanguageChanged;
    }

    protected override void OnDestroy() => GameSettings.LanguageChanged -= _onLanguageChanged;

    private void BuildTables()
    {
        var state = State;
        state.Dictionary.Clear();
        state.LocalizableObjects.Clear();
        foreach (var file in LocalizationFiles)
        {
            foreach (var row in CsvReader.Read(file))
            {
                if (!state.Dictionary.TryAdd(row[0], row[1..]))
                    Log.Error("Key dublicat : " + row[0]);
            }
        }
    }

    /// <summary>Only the very first start follows the system; afterwards the setting holds, whatever the system says.</summary>
    private void ChooseInitialLanguage()
    {
        if (_storage.GetBool(LanguageInitKey, false))
            return;
        _storage.SetBool(LanguageInitKey, true);
        _storage.Save();
        GameSettings.Language = IsRussian(Host.Device.SystemLanguage) ? GameLanguage.Russian : GameLanguage.English;
    }

    private static void ApplyLanguage(GameLanguage language)
    {
        var state = State;
        state.ActiveLanguage = language;
        state.LanguageIndex = (int)language;
        var objects = state.LocalizableObjects;
        // Texts whose controls were destroyed are dropped: nobody can see them any more.
        objects.RemoveAll(IsGone);
        for (var i = 0; i < objects.Count; i++)
            UpdateLocalizableObject(objects[i]);
        state.LanguageApplied?.Invoke(language);
    }

    private static bool IsGone(ILocalizable localizable) => localizable is Component { IsDestroyed: true };

    private sealed class Statics
    {
        public Dictionary<string, string[]> Dictionary { get; } = new(StringComparer.Ordinal);

        public List<ILocalizable> LocalizableObjects { get; } = [];

        public GameLanguage ActiveLanguage { get; set; }

        public int LanguageIndex { get; set; }

        public Action<GameLanguage>? LanguageApplied { get; set; }
    }
}
