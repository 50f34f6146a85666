using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>
/// The user's ordered presets. Every change announces the positions it touched, so that the preset
/// hand keeps pointing at the preset it shows.
/// </summary>
public sealed class PresetCollectionData
{
    private readonly List<DicesPresetData> _presets = [];
    private readonly DicesPresetData _defaultPreset;
    private readonly DicesPresetData _newPresetTemplate;
    private readonly DicesPresetData[] _freshInstallPresets;
    private readonly string _defaultName;
    private readonly Func<string, string> _nameText;
    private readonly Func<string, IReadOnlyList<string>> _nameTexts;

    /// <param name="freshInstallPresets">Ready presets that a first start lists after the default one.</param>
    /// <param name="nameText">
    /// Turns the authored name of the default and the ready presets into the shown one (a text
    /// identifier into the player's language); none shows them as authored.
    /// </param>
    /// <param name="nameTexts">The shown names of an authored name in every language, to recognise them in a loaded file.</param>
    public PresetCollectionData(DicesPresetData defaultPreset, DicesPresetData newPresetTemplate, int maxPresetsCount,
        IEnumerable<DicesPresetData>? freshInstallPresets = null, Func<string, string>? nameText = null, Func<string, IReadOnlyList<string>>? nameTexts = null)
    {
        _defaultPreset = defaultPreset;
        _defaultName = defaultPreset.Name;
        _newPresetTemplate = newPresetTemplate;
        _freshInstallPresets = freshInstallPresets?.ToArray() ?? [];
        _nameText = nameText ?? (name => name);
        _nameTexts = nameTexts ?? (name => [_nameText(name)]);
        MaxPresetsCount = maxPresetsCount;
    }

    /// <summary>A preset now stands at the position.</summary>
    public event Action<int>? PresetAdded;

    /// <summary>The preset that stood at the position is gone; -1 when the removed preset was not listed.</summary>
    public event Action<int>? PresetRemoved;

    /// <summary>The preset at the position was replaced by another object.</summary>
    public event Action<int>? PresetChanged;

    /// <summary>The presets at the two positions swapped places.</summary>
    public event Action<int, int>? Reordered;

    /// <summary>The ready presets the player never renamed took the names of a newly applied language.</summary>
    public event Action? NamesRelabeled;

    /// <summary>The most presets the collection screen lets the user hold; not enforced here.</summary>
    public int MaxPresetsCount { get; }

    public DicesPresetData DefaultPresetData => Named(_defaultPreset, _defaultName);

    /// <summary>The content of a preset the user adds.</summary>
    public DicesPresetData NewPresetTemplate => DicesPresetData.Copy(_newPresetTemplate);

    public int PresetsCount => _presets.Count;

    /// <summary>
    /// The start-up load: the presets of <paramref name="save"/> that a hand of at most
    /// <paramref name="maxDices"/> dice can show. Without a save (a first start) the default preset
    /// and the ready ones; with a save of which no preset remains, the default preset alone (with a
    /// warning). Announces nothing.
    /// </summary>
    public void Load(PresetCollectionSave? save, DiceTypeCollectionData types, DiceColorCollectionData colors, int maxDices)
    {
        if (save is null)
        {
            SetData([DefaultPresetData, .. _freshInstallPresets.Select(preset => Named(preset, preset.Name)).Take(MaxPresetsCount - 1)]);
            return;
        }

        var presets = save.ToData(types, colors, MaxPresetsCount, maxDices);
        foreach (var preset in presets)
            RecogniseReadyName(preset);
        if (presets.Length == 0)
            Log.Warning($"{PresetCollectionSave.Source}: no usable preset remains; the default preset \"{_nameText(_defaultName)}\" is restored.");
        SetData(presets.Length > 0 ? presets : [DefaultPresetData]);
    }

    /// <summary>Gives every ready preset the player never renamed its name in the language now shown.</summary>
    public void RelabelReadyPresets()
    {
        foreach (var preset in _presets)
        {
            if (preset.NameTextId is { } id)
                preset.Name = _nameText(id);
        }

        NamesRelabeled?.Invoke();
    }

    /// <summary>Replaces the whole list without announcing it: the start-up load, before anyone listens.</summary>
    public void SetData(IEnumerable<DicesPresetData> presets)
    {
        _presets.Clear();
        _presets.AddRange(presets);
    }

    /// <summary>The stored presets themselves, in order, in a new array.</summary>
    public DicesPresetData[] GetData() => _presets.ToArray();

    /// <summary>Like <see cref="GetData"/>, but an empty collection first gets the default preset back.</summary>
    public DicesPresetData[] GetPresets()
    {
        RestoreDefaultIfEmpty();
        return GetData();
    }

    public void AddPreset(DicesPresetData preset) => AddPreset(preset, _presets.Count);

    public void AddPreset(DicesPresetData preset, int idx)
    {
        _presets.Insert(idx, preset);
        PresetAdded?.Invoke(idx);
    }

    public void RemovePreset(DicesPresetData preset)
    {
        var position = _presets.IndexOf(preset);
        if (position >= 0)
            _presets.RemoveAt(position);
        PresetRemoved?.Invoke(position);
    }

    /// <summary>Swaps <paramref name="preset"/> with the preset at <paramref name="newIdx"/>.</summary>
    public void ReorderPreset(DicesPresetData preset, int newIdx)
    {
        var position = PositionOf(preset, nameof(preset));
        var displaced = _presets[newIdx];
        _presets[newIdx] = preset;
        _presets[position] = displaced;
        Reordered?.Invoke(position, newIdx);
    }

    public void ChangePreset(DicesPresetData oldPreset, DicesPresetData newPreset)
    {
        var position = PositionOf(oldPreset, nameof(oldPreset));
        _presets[position] = newPreset;
        PresetChanged?.Invoke(position);
    }

    /// <summary>The hand-ready form of the preset at <paramref name="idx"/>, clamped into the collection.</summary>
    public DicePreset GetPreset(int idx)
    {
        RestoreDefaultIfEmpty();
        var preset = _presets[Math.Clamp(idx, 0, _presets.Count - 1)];
        return new DicePreset(preset.Name, preset.DicesData.Select(TemplateOf).ToArray()) { Rule = preset.Rule, Modifier = preset.Modifier };
    }

    private static Template TemplateOf(DiceData dice) =>
        dice.Set.GetDicePrefab(dice.Type)
        ?? throw new InvalidOperationException($"Colour set '{dice.Set.ID}' has no template of die type '{dice.Type.ID}'.");

    // Checked before anything moves, so a stranger cannot leave the list half swapped.
    private int PositionOf(DicesPresetData preset, string paramName)
    {
        var position = _presets.IndexOf(preset);
        return position >= 0
            ? position
            : throw new ArgumentException($"Preset '{preset.Name}' is not in the collection.", paramName);
    }

    private void RestoreDefaultIfEmpty()
    {
        if (_presets.Count != 0)
            return;
        _defaultPreset.Name = _nameText(_defaultName);
        _defaultPreset.NameTextId = _defaultName;
        _presets.Add(_defaultPreset);
    }

    private DicesPresetData Named(DicesPresetData authored, string name)
    {
        var copy = DicesPresetData.Copy(authored);
        copy.Name = _nameText(name);
        copy.NameTextId = name;
        return copy;
    }

    private IEnumerable<string> ReadyNameIds => [_defaultName, .. _freshInstallPresets.Select(preset => preset.Name)];

    /// <summary>
    /// The file keeps names only, as shown when saved: a name that is a ready preset's in some
    /// language is that ready preset's, never renamed, and follows the language; any other is the
    /// player's and stays as it is.
    /// </summary>
    private void RecogniseReadyName(DicesPresetData preset)
    {
        preset.NameTextId = ReadyNameIds.FirstOrDefault(id => _nameTexts(id).Contains(preset.Name, StringComparer.Ordinal));
        if (preset.NameTextId is { } id)
            preset.Name = _nameText(id);
    }
}
