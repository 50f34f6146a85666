namespace DiceTray.Customization;

/// <summary>An entry of a choice grid: what its button shows and what a save stores.</summary>
public interface IChoiceEntry
{
    /// <summary>Unique in its catalog.</summary>
    string ID { get; }

    string? Icon { get; }

    string? LabelTextId { get; }
}

/// <summary>One captioned group of a choice grid.</summary>
public abstract class ChoiceGroupData<TChoice>
{
    protected ChoiceGroupData(string id, string labelTextId, IEnumerable<TChoice> choices)
    {
        Id = id;
        LabelTextId = labelTextId;
        Choices = choices.ToArray();
    }

    /// <summary>Reported with the usage event of a choice.</summary>
    public string Id { get; }

    /// <summary>Localization key of the caption.</summary>
    public string LabelTextId { get; }

    public IReadOnlyList<TChoice> Choices { get; }
}

/// <summary>
/// Choices in captioned groups, in the order the choice grids show them, found by identifier through
/// an index built once over every group.
/// </summary>
public abstract class ChoiceCatalog<TChoice, TGroup>
    where TChoice : class, IChoiceEntry
    where TGroup : ChoiceGroupData<TChoice>
{
    private readonly string _kind;
    private Dictionary<string, TChoice>? _index;

    /// <param name="kind">What one choice is called in error messages, in lower case ("colour set").</param>
    protected ChoiceCatalog(IEnumerable<TGroup> groups, string kind)
    {
        Groups = groups.ToArray();
        _kind = kind;
    }

    public IReadOnlyList<TGroup> Groups { get; }

    // Built once and only swapped in whole, so a lookup never sees half an index.
    private Dictionary<string, TChoice> Index => _index ??= BuildIndex();

    /// <summary>Builds the identifier index now instead of at the first lookup.</summary>
    public void Init() => _ = Index;

    public ColorCollectionCustomizationData GetCustomizationCollectionData() => GetCustomizationCollectionData(choice => choice.Icon);

    /// <summary>The grid's entries with the pictures <paramref name="icon"/> gives each choice.</summary>
    protected ColorCollectionCustomizationData GetCustomizationCollectionData(Func<TChoice, string?> icon) =>
        new(Groups.Select(group => new ColorGroupCustomizationData(group.LabelTextId, group.Choices.Select(choice => new ColorCustomizationData(choice.ID, icon(choice), choice.LabelTextId)).ToArray())).ToArray());

    /// <summary>The grid entry of one choice; an identifier outside the catalog is a caller's fault.</summary>
    public ColorCustomizationData GetCustomizationDataById(string id) => Entry(Require(id));

    /// <summary>The choice with that identifier, or none.</summary>
    protected TChoice? Find(string? id) => id is not null && Index.TryGetValue(id, out var choice) ? choice : null;

    /// <summary>The choice with that identifier; one outside the catalog is a caller's fault.</summary>
    protected TChoice Require(string id) =>
        Find(id) ?? throw new ArgumentException($"No {_kind} '{id}' in the catalog.", nameof(id));

    /// <summary>The first group holding the choice; "" when none does.</summary>
    protected string GroupIdOf(string? id) =>
        Groups.FirstOrDefault(group => group.Choices.Any(choice => choice.ID == id))?.Id ?? "";

    private static ColorCustomizationData Entry(TChoice choice) => new(choice.ID, choice.Icon, choice.LabelTextId);

    private Dictionary<string, TChoice> BuildIndex()
    {
        var index = new Dictionary<string, TChoice>(StringComparer.Ordinal);
        foreach (var choice in Groups.SelectMany(group => group.Choices))
        {
            if (!index.TryAdd(choice.ID, choice))
                throw new InvalidOperationException($"{char.ToUpperInvariant(_kind[0])}{_kind[1..]} ID '{choice.ID}' appears twice in the catalog.");
        }

        return index;
    }
}
