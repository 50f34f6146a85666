namespace DiceTray.Customization;

/// <summary>The tray decorations in captioned groups, in the order the choice grid shows them.</summary>
public sealed class FieldDecorationCollectionData
{
    private Dictionary<string, FieldDecorationData>? _fields;

    public FieldDecorationCollectionData(IEnumerable<FieldDecorationGroupData> groups) => Groups = groups.ToArray();

    public IReadOnlyList<FieldDecorationGroupData> Groups { get; }

    private Dictionary<string, FieldDecorationData> Index => _fields ??= BuildIndex();

    /// <summary>Builds the identifier index now instead of at the first lookup.</summary>
    public void Init() => _ = Index;

    /// <summary>The decoration with that identifier; one outside the catalog is a caller's fault (see <see cref="TryGetDataById"/>).</summary>
    public FieldDecorationData GetDataById(string id) =>
        TryGetDataById(id) ?? throw new ArgumentException($"No tray decoration '{id}' in the catalog.", nameof(id));

    /// <summary>The decoration with that identifier, or none: for identifiers read from outside, such as a stored choice.</summary>
    public FieldDecorationData? TryGetDataById(string? id) =>
        id is not null && Index.TryGetValue(id, out var field) ? field : null;

    public ColorCollectionCustomizationData GetCustomizationCollectionData() =>
        new(Groups.Select(group => new ColorGroupCustomizationData(group.LabelTextId, group.Fields.Select(Entry).ToArray())).ToArray());

    public ColorCustomizationData GetCustomizationDataById(string id) => Entry(GetDataById(id));

    /// <summary>The first group holding the decoration; "" when none does.</summary>
    public string GetGroupIdByColorId(string? colorId) =>
        Groups.FirstOrDefault(group => group.Fields.Any(field => field.ID == colorId))?.Id ?? "";

    private static ColorCustomizationData Entry(FieldDecorationData field) => new(field.ID, field.Icon, field.LabelTextId);

    private Dictionary<string, FieldDecorationData> BuildIndex()
    {
        var index = new Dictionary<string, FieldDecorationData>(StringComparer.Ordinal);
        foreach (var field in Groups.SelectMany(group => group.Fields))
        {
            if (!index.TryAdd(field.ID, field))
                throw new InvalidOperationException($"Tray decoration ID '{field.ID}' appears twice in the catalog.");
        }

        return index;
    }
}
