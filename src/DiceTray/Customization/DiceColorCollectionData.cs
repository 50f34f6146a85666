using DiceTray.Core;

namespace DiceTray.Customization;

/// <summary>The colour sets in captioned groups, in the order the choice grids show them.</summary>
public sealed class DiceColorCollectionData : ChoiceCatalog<DiceColorData, DiceColorGroupData>
{
    public DiceColorCollectionData(IEnumerable<DiceColorGroupData> groups, DiceColorData defaultColor)
        : base(groups, "colour set") => DefaultColor = defaultColor;

    /// <summary>Stands in for a saved colour identifier the catalog no longer has.</summary>
    public DiceColorData DefaultColor { get; }

    /// <summary>The number of colour sets over all groups.</summary>
    public int Count() => Groups.Sum(group => group.Sets.Count);

    public DiceColorData? GetDataById(string? id) => Find(id);

    /// <summary>The grid's entries with every set pictured as a die of <paramref name="type"/>, as the preset editor shows them for one die.</summary>
    public ColorCollectionCustomizationData GetCustomizationCollectionData(DiceTypeData type) => GetCustomizationCollectionData(set => set.IconOf(type));

    /// <summary>The first group holding the set; "" when none does.</summary>
    public string GetGroupIdBycolorId(string? colorId) => GroupIdOf(colorId);
}
