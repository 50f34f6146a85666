using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// Cells of which one is chosen: a click on a cell chooses it and raises <see cref="SelectionChanged"/>;
/// the chosen cell shows its ring. Built by <see cref="Widgets.ChoiceGrid"/> and <see cref="Widgets.ChoiceCell"/>.
/// </summary>
public sealed class ChoiceGrid : Component
{
    private readonly List<(Button Cell, Image Ring)> _cells = [];

    /// <summary>The chosen cell's index; -1 while none is.</summary>
    public int Selected { get; private set; } = -1;

    public int Count => _cells.Count;

    public event Action<int>? SelectionChanged;

    public Button Cell(int index) => _cells[index].Cell;

    /// <summary>Marks a cell (or none, with -1) without raising the event, for code that mirrors a model.</summary>
    public void SetSelectedWithoutNotify(int index)
    {
        Selected = index >= 0 && index < _cells.Count ? index : -1;
        for (var i = 0; i < _cells.Count; i++)
            _cells[i].Ring.Enabled = i == Selected;
    }

    internal void Add(Button cell, Image ring)
    {
        var index = _cells.Count;
        _cells.Add((cell, ring));
        ring.Enabled = index == Selected;
        cell.Clicked += () => Choose(index);
    }

    private void Choose(int index)
    {
        if (index == Selected)
            return;
        SetSelectedWithoutNotify(index);
        SelectionChanged?.Invoke(index);
    }
}
