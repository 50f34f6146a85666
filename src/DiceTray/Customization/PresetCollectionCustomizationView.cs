using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Services;

namespace DiceTray.Customization;

/// <summary>
/// The preset list: a row per preset in the collection's order, the add button and the counter. The
/// rows' buttons come out as <see cref="Removed"/>, <see cref="Opened"/> and <see cref="OrderChanged"/>;
/// a move swaps the two rows in place, without building the list again.
/// </summary>
public sealed class PresetCollectionCustomizationView : BasePanel
{
    private readonly List<PresetDisplay> _displays = [];
    private readonly Action<PresetDisplay> _onOpen;
    private readonly Action<PresetDisplay> _onDelete;
    private readonly Action<PresetDisplay, VerticalDirection> _onMove;

    public PresetCollectionCustomizationView()
    {
        _onOpen = row => Opened?.Invoke(row.Data!);
        _onDelete = row => Removed?.Invoke(row.Data!);
        _onMove = OnMoveClicked;
    }

    public required Button CloseButton { get; init; }

    public required Button AddButton { get; init; }

    /// <summary>The count of presets beside the most the list may hold.</summary>
    public required LocalizedFormat PresetsCount { get; init; }

    public required Node PresetDisplaysRoot { get; init; }

    public required Template PresetDisplayTemplate { get; init; }

    /// <summary>The editor, a layer over this list.</summary>
    public required PresetCustomizationView CustomizationView { get; init; }

    /// <summary>Row N (from 1) is named after this and N, so that a script can click its buttons.</summary>
    public string RowNamePrefix { get; init; } = "preset";

    /// <summary>The rows in the collection's order.</summary>
    public IReadOnlyList<PresetDisplay> Displays => _displays;

    public event Action<DicesPresetData>? Removed;

    /// <summary>The preset's row moved to the position.</summary>
    public event Action<DicesPresetData, int>? OrderChanged;

    public event Action<DicesPresetData>? Opened;

    public void SetData(DicesPresetData[] presets)
    {
        ClearDisplays();
        foreach (var preset in presets)
            AddPresetData(preset);
    }

    public void AddPresetData(DicesPresetData data)
    {
        var row = ButtonRowDisplay.Clone<PresetDisplay>(PresetDisplayTemplate, PresetDisplaysRoot);
        row.SetPresetData(data);
        _displays.Add(row);
        row.OpenClicked += _onOpen;
        row.DeleteClicked += _onDelete;
        row.MoveClicked += _onMove;
        ChangeDisplayPositions();
    }

    public void ClearDisplays()
    {
        foreach (var row in _displays)
            row.Node.Destroy();
        _displays.Clear();
    }

    /// <summary>Swaps the row with the one <paramref name="amount"/> places away; returns the row's new position.</summary>
    public int ShiftDisplay(PresetDisplay display, int amount)
    {
        var from = _displays.IndexOf(display);
        var to = from + amount;
        (_displays[from], _displays[to]) = (_displays[to], _displays[from]);
        return to;
    }

    public void ChangeDisplayPositions()
    {
        var count = _displays.Count;
        for (var i = 0; i < count; i++)
        {
            var row = _displays[i];
            row.PlaceAt(i, RowNamePrefix);
            row.EnableMoveUpButton(i > 0);
            row.EnableMoveDownButton(i < count - 1);
            row.EnableDeleteButton(count > 1);
        }
    }

    private void OnMoveClicked(PresetDisplay row, VerticalDirection direction)
    {
        var position = ShiftDisplay(row, direction == VerticalDirection.Up ? -1 : 1);
        ChangeDisplayPositions();
        OrderChanged?.Invoke(row.Data!, position);
    }
}
