using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>
/// The preset editor, a layer over the preset list: the name with its rename button, a row per die,
/// the counter, save and cancel, and the three pickers it opens. The rows' buttons come out as events
/// carrying the row's die.
/// </summary>
public sealed class PresetCustomizationView : BaseLayer
{
    private readonly List<DiceCustomizationDisplay> _displays = [];
    /// <summary>
    /// The row handlers are kept in fields so that Unsubscribe removes the very delegates
    /// CreateDisplay added; one set serves all rows, since a row passes itself as the argument.
    /// </summary>
    private readonly Action<DiceCustomizationDisplay> _onRemove;
    private readonly Action<DiceCustomizationDisplay> _onCopy;
    private readonly Action<DiceCustomizationDisplay> _onType;
    private readonly Action<DiceCustomizationDisplay> _onColor;
    private int _maxCount = 9;

    public PresetCustomizationView()
    {
        _onRemove = row => DiceRemoved?.Invoke(row.Data!);
        _onCopy = row => DiceCopied?.Invoke(row.Data!);
        _onType = row => DiceTypeClicked?.Invoke(row.Data!);
        _onColor = row => DiceColorClicked?.Invoke(row.Data!);
    }

    public required Button ConfirmButton { get; init; }

    public required Button CancelButton { get; init; }

    /// <summary>Appends a die like the last one; shown while the preset has room.</summary>
    public required Button AddButton { get; init; }

    public required Button NameButton { get; init; }

    public required Text PresetName { get; init; }

    /// <summary>The number of dice beside the most a preset holds.</summary>
    public required LocalizedFormat Count { get; init; }

    public required Template DisplayTemplate { get; init; }

    public required Node DisplaysRoot { get; init; }

    public required DiceTypeCustomizationGridPanel TypeCustomization { get; init; }

    public required PresetColorCustomizationView ColorCustomization { get; init; }

    public required PresetNameCustomizationView NameCustomization { get; init; }

    /// <summary>The rule and the whole number a throw of the preset counts with; none in an editor without them.</summary>
    public PresetRuleRow? Rule { get; init; }

    /// <summary>Row N (from 1) is named after this and N, so that a script can click its buttons.</summary>
    public string RowNamePrefix { get; init; } = "die";

    /// <summary>The die rows in the preset's order.</summary>
    public IReadOnlyList<DiceCustomizationDisplay> Displays => _displays;

    public event Action<DiceData>? DiceCopied;

    public event Action<DiceData>? DiceRemoved;

    public event Action<DiceData>? DiceTypeClicked;

    public event Action<DiceData>? DiceColorClicked;

    public event Action? Confirmed;

    public event Action? Canceled;

    public event Action? RenameClicked;

    public event Action? DiceAdded;

    public void SetData(DicesPresetData data, int maxCount)
    {
        // Must come first: it drops the rows of an earlier preset, which would otherwise stay
        // listed, and it blanks the name set next.
        ClearData();
        PresetName.Value = data.Name;
        _maxCount = maxCount;
        foreach (var dice in data.DicesData)
            _displays.Add(CreateDisplay(dice));
        ReorderDisplays();
        UpdateCount();
    }

    /// <summary>
    /// The presenter has already inserted the die at the same index of its list. Copying the second
    /// of three dice passes 1: the new row takes index 1 and the copied die's row moves to 2.
    /// </summary>
    public void AddDiceData(int idx, DiceData data)
    {
        _displays.Insert(idx, CreateDisplay(data));
        ReorderDisplays();
        UpdateCount();
    }

    public void RemoveDice(DiceData data)
    {
        // Compared by reference because a copied die can have the same type and colour set as its
        // source.
        var row = _displays.Find(display => ReferenceEquals(display.Data, data));
        if (row is null)
            return;
        Unsubscribe(row);
        row.Node.Destroy();
        _displays.Remove(row);
        ReorderDisplays();
        UpdateCount();
    }

    /// <summary>
    /// The die was changed in place, so its row only has to read it again; order and count stay as
    /// they were.
    /// </summary>
    public void UpdateDice(DiceData data) => _displays.Find(display => ReferenceEquals(display.Data, data))?.UpdateData();

    public void ClearData()
    {
        PresetName.Value = "";
        foreach (var row in _displays)
        {
            Unsubscribe(row);
            row.Node.Destroy();
        }

        _displays.Clear();
        UpdateCount();
    }

    protected override void Awake()
    {
        ConfirmButton.Clicked += () => Confirmed?.Invoke();
        CancelButton.Clicked += () => Canceled?.Invoke();
        NameButton.Clicked += () => RenameClicked?.Invoke();
        AddButton.Clicked += () => DiceAdded?.Invoke();
    }

    private DiceCustomizationDisplay CreateDisplay(DiceData data)
    {
        var row = ButtonRowDisplay.Clone<DiceCustomizationDisplay>(DisplayTemplate, DisplaysRoot);
        row.SetData(data);
        row.RemoveClicked += _onRemove;
        row.CopyClicked += _onCopy;
        row.TypeClicked += _onType;
        row.ColorClicked += _onColor;
        return row;
    }

    private void Unsubscribe(DiceCustomizationDisplay row)
    {
        row.RemoveClicked -= _onRemove;
        row.CopyClicked -= _onCopy;
        row.TypeClicked -= _onType;
        row.ColorClicked -= _onColor;
    }

    private void ReorderDisplays()
    {
        var count = _displays.Count;
        for (var i = 0; i < count; i++)
        {
            var row = _displays[i];
            row.PlaceAt(i, RowNamePrefix);
            row.EnableCopy(count < _maxCount);
            row.EnableRemove(count > 1);
        }

        AddButton.Node.SetActive(count < _maxCount);
    }

    private void UpdateCount() => Count.SetArguments(_displays.Count, _maxCount);
}
