using DiceTray.Engine.Scene;
using DiceTray.Interface;

namespace DiceTray.Customization;

/// <summary>
/// The choice grid of colour sets or decorations: one captioned group grid per group of the catalog,
/// made as needed and reused, never destroyed. Taps on any group come out of <see cref="ColorSelected"/>.
/// </summary>
public sealed class ColorCollectionCustomizationGrid : Component
{
    private readonly Action<ColorCustomizationEventArgs> _onGridSelected;
    private DisplayList<ColorGroupCustomizationGrid>? _grids;

    public ColorCollectionCustomizationGrid() => _onGridSelected = args => ColorSelected?.Invoke(args);

    public required Node GridsRoot { get; init; }

    public required Template GridPrefab { get; init; }

    public event Action<ColorCustomizationEventArgs>? ColorSelected;

    /// <summary>Every group grid made so far, active or not, in order.</summary>
    public IReadOnlyList<ColorGroupCustomizationGrid> Grids => List.Displays;

    private DisplayList<ColorGroupCustomizationGrid> List =>
        _grids ??= new(GridPrefab, GridsRoot, grid => grid.ColorSelected += _onGridSelected);

    public void SetData(ColorCollectionCustomizationData colorsData)
    {
        PrepareGrids(colorsData.Groups.Length);
        for (var i = 0; i < colorsData.Groups.Length; i++)
            Grids[i].SetData(colorsData.Groups[i]);
    }

    public void PrepareGrids(int count) => List.Prepare(count);

    public void SelectColor(ColorCustomizationData data)
    {
        foreach (var grid in Grids)
            grid.SelectColor(data);
    }
}
