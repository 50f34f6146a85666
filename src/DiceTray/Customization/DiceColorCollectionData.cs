namespace DiceTray.Customization;

/// <summary>The colour sets in captioned groups, in the order the choice grids show them.</summary>
public sealed class DiceColorCollectionData
{
    private Dictionary<string, DiceColorData>? _colors;

    public DiceColorCollectionData(IEnumerable<DiceColorGroupData> groups, DiceColorData defaultColor)
    {
        Groups = groups.ToArray();
        DefaultColor = defaultColor;
    }

    public IReadOnlyList<DiceColorGroupData> Groups { get; }

    /// <summary>Stands in for a saved colour identifier the catalog no longer has.</summary>
    public DiceColorData DefaultColor { get; }

    // Built once and only swapped in whole, so a lookup never sees half an index.
    private Dictionary<string, DiceColorData> Index => _colors ??= BuildIndex();

    /// <summary>The number of colour sets over all groups.</summary>
    public int Count() => Groups.Sum(group => group.Sets.Count);

    /// <summary>Builds the identifier index now instead of at the first lookup.</summary>
    public void Init() => _ = Index;

    public DiceColorData? GetDataById(string? id) =>
        id is not null && Index.TryGetValue(id, out var set) ? set : null;

    public ColorCollectionCustomizationData GetCustomizationCollectionData() =>
        new(Groups.Select(group => new ColorGroupCustomizationData(
            group.LabelTextId,
            group.Sets.Select(Entry).ToArray())).ToArray());

    /// <summary>The grid entry of one colour set; an identifier outside the catalog is a caller's fault.</summary>
    public ColorCustomizationData GetCustomizationDataById(string id) =>
        GetDataById(id) is { } set
            ? Entry(set)
            : throw new ArgumentException($"No colour set '{id}' in the catalog.", nameof(id));

    /// <summary>The first group holding the set; "" when none does.</summary>
    public string GetGroupIdBycolorId(string? colorId) =>
        Groups.FirstOrDefault(group => group.Sets.Any(set => set.ID == colorId))?.Id ?? "";

    private static ColorCustomizationData Entry(DiceColorData set) => new(set.ID, set.Icon, set.LabelTextId);

    private Dictionary<string, DiceColorData> BuildIndex()
    {
        var index = new Dictionary<string, DiceColorData>(StringComparer.Ordinal);
        foreach (var set in Groups.SelectMany(group => group.Sets))
        {
            if (!index.TryAdd(set.ID, set))
                throw new InvalidOperationException($"Colour set ID '{set.ID}' appears twice in the catalog.");
        }
        return index;
    }
}
