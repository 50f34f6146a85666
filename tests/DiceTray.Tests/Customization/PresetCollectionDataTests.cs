/*
 * Pins down the preset collection without any screen. The first class runs list operations on
 * three presets, A, B and C, and logs each event as text, so one comparison covers which events
 * came, in what order and with which indexes. Presets are told apart by reference, not by content.
 * The second class checks how the names of ready presets follow the language through saving,
 * loading and relabelling, while names given by the player stay.
 */
using DiceTray.Customization;

namespace DiceTray.Tests.Customization;

/// <summary>
/// xUnit makes a new instance for each test case, so the fields below are rebuilt every time and a
/// test may change them freely.
/// </summary>
public sealed class PresetCollectionDataTests
{
    private readonly CatalogFixture _catalogs = new();
    private readonly List<string> _events = [];
    private readonly DicesPresetData _default;
    private readonly PresetCollectionData _collection;
    private readonly DicesPresetData[] _abc;

    public PresetCollectionDataTests()
    {
        _default = _catalogs.Preset("default", "a/red", "b/red");
        // A limit of 4 leaves room for exactly one preset beside A, B and C.
        _collection = new PresetCollectionData(_default, _catalogs.Preset("new", "c/blue"), maxPresetsCount: 4);
        _abc = [_catalogs.Preset("A", "a/red"), _catalogs.Preset("B", "b/blue"), _catalogs.Preset("C", "c/orange")];
        // Filled before the handlers are attached, so the log starts empty whatever filling does;
        // that SetData is silent has its own test.
        _collection.SetData(_abc);
        _collection.PresetAdded += idx => _events.Add($"added {idx}");
        _collection.PresetRemoved += idx => _events.Add($"removed {idx}");
        _collection.PresetChanged += idx => _events.Add($"changed {idx}");
        _collection.Reordered += (prev, next) => _events.Add($"reordered {prev} {next}");
    }

    /// <summary>
    /// The presets have one-letter names, so the joined string shows the order at a glance: "ACB"
    /// means B and C changed places.
    /// </summary>
    private string Names => string.Concat(_collection.GetData().Select(p => p.Name));

    /// <summary>
    /// A null index stands for the overload without a position, which appends: with three presets
    /// listed, the new one lands at 3. Index 2 puts it before C, which moves to 3.
    /// </summary>
    [Theory]
    [InlineData(null, "ABCN", "added 3")]
    [InlineData(0, "NABC", "added 0")]
    [InlineData(2, "ABNC", "added 2")]
    public void Adding_announces_where_the_preset_now_stands(int? idx, string names, string announced)
    {
        var added = _catalogs.Preset("N");

        if (idx is { } at)
            _collection.AddPreset(added, at);
        else
            _collection.AddPreset(added);

        Assert.Equal(names, Names);
        Assert.Equal([announced], _events);
    }

    [Fact]
    public void Removing_announces_the_old_position_and_closes_the_gap()
    {
        _collection.RemovePreset(_abc[1]);

        Assert.Equal("AC", Names);
        Assert.Equal(["removed 1"], _events);
    }

    [Fact]
    public void Removing_a_preset_that_is_not_listed_changes_nothing_and_announces_minus_one()
    {
        // An equal copy is still another preset.
        _collection.RemovePreset(DicesPresetData.Copy(_abc[0]));

        Assert.Equal("ABC", Names);
        // The event is raised even when nothing was removed, so a subscriber must not take its
        // index for a valid position.
        Assert.Equal(["removed -1"], _events);
    }

    /// <summary>
    /// The last case tells a swap from a move. Swapping A with the preset at 2 gives CBA, while
    /// taking A out and inserting it at 2 would give BCA. For neighbours both give the same result.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "ACB")]
    [InlineData(0, 1, "BAC")]
    [InlineData(0, 2, "CBA")]
    public void Reordering_swaps_two_presets(int from, int to, string names)
    {
        _collection.ReorderPreset(_abc[from], to);

        Assert.Equal(names, Names);
        Assert.Equal([$"reordered {from} {to}"], _events);
    }

    [Fact]
    public void Changing_puts_the_new_object_in_the_old_ones_place()
    {
        var edited = DicesPresetData.Copy(_abc[0]);
        edited.Name = "E";

        _collection.ChangePreset(_abc[0], edited);

        Assert.Same(edited, _collection.GetData()[0]);
        Assert.Equal("EBC", Names);
        Assert.Equal(["changed 0"], _events);
    }

    [Fact]
    public void Reordering_or_changing_a_stranger_or_to_no_place_is_refused_before_anything_moves()
    {
        var stranger = _catalogs.Preset("X");

        Assert.Throws<ArgumentException>(() => _collection.ReorderPreset(stranger, 0));
        Assert.Throws<ArgumentException>(() => _collection.ChangePreset(stranger, _abc[0]));
        // The valid positions are 0 to 2, so 3 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => _collection.ReorderPreset(_abc[0], 3));

        // One check after all three refused calls: had any of them changed the list or raised an
        // event before throwing, it would show here.
        Assert.Equal(_abc, _collection.GetData());
        Assert.Empty(_events);
    }

    /// <summary>
    /// Indexes below 0 become 0 and those past the end become 2, so -5 gives A and 99 gives C.
    /// </summary>
    [Theory]
    [InlineData(-5, "A")]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(2, "C")]
    [InlineData(99, "C")]
    public void The_hand_ready_preset_is_clamped_into_the_collection(int idx, string name)
    {
        var preset = _collection.GetPreset(idx);

        Assert.Equal(name, preset.Name);
        var source = _collection.GetData().Single(p => p.Name == name);
        // The expected templates are worked out die by die from the stored preset, each die's set
        // being asked for the prefab of that die's type.
        Assert.Equal(source.DicesData.Select(d => d.Set.GetDicePrefab(d.Type)), preset.DicePrefabs);
    }

    [Fact]
    public void The_hand_ready_preset_has_one_template_per_die_in_order()
    {
        _collection.SetData([_catalogs.Preset("mixed", "b/red", "a/blue", "b/red")]);

        var templates = _collection.GetPreset(0).DicePrefabs;

        Assert.Equal(["b red", "a blue", "b red"], templates.Select(t => t.Name));
        // Equal dice share one template object, so whoever builds the hand must not treat the
        // entries as separate dice.
        Assert.Same(templates[0], templates[2]);
    }

    [Fact]
    public void A_die_whose_set_lacks_its_type_fails_loudly()
    {
        // The collection accepts the bad pair without complaint; the exception comes only when the
        // templates are looked up.
        _collection.SetData([_catalogs.Preset("broken", "c/green")]);

        Assert.Throws<InvalidOperationException>(() => _collection.GetPreset(0));
    }

    [Fact]
    public void An_empty_collection_gets_the_default_preset_itself_back_when_presets_are_needed()
    {
        _collection.SetData([]);
        Assert.Empty(_collection.GetData());

        // Asking for presets puts the default object itself into the list, unlike
        // DefaultPresetData, which hands out a copy. Later edits to the listed preset would
        // therefore reach the default.
        Assert.Same(_default, Assert.Single(_collection.GetPresets()));
        // Emptied again so that GetPreset has to do its own refill. Its index 3 is then clamped to
        // 0, the only place there is.
        _collection.SetData([]);
        Assert.Equal("default", _collection.GetPreset(3).Name);
        Assert.Equal(1, _collection.PresetsCount);
        Assert.Empty(_events);
    }

    [Fact]
    public void SetData_keeps_the_objects_in_order_without_announcing()
    {
        DicesPresetData[] replacement = [_abc[2], _abc[0]];

        _collection.SetData(replacement);

        Assert.Equal(replacement, _collection.GetData());
        // Each call returns a new list object over the same presets, so a list taken earlier can
        // serve as a snapshot of the order.
        Assert.NotSame(_collection.GetData(), _collection.GetData());
        Assert.Empty(_events);
        Assert.Equal(4, _collection.MaxPresetsCount);
    }

    [Fact]
    public void A_copy_shares_the_catalog_objects_but_no_die_record()
    {
        var source = _catalogs.Preset("S", "a/red", "c/blue");

        var copy = DicesPresetData.Copy(source);
        // One change is made to a die record and one to the list itself; the source must notice
        // neither, which shows that both were copied.
        copy.DicesData[0].Set = _catalogs.ColorOf("orange");
        copy.DicesData.RemoveAt(1);

        Assert.Equal("S", copy.Name);
        Assert.Equal(["red", "blue"], source.DicesData.Select(d => d.Set.ID));
        Assert.Same(source.DicesData[0].Type, copy.DicesData[0].Type);
    }

    [Fact]
    public void The_default_and_the_new_preset_template_are_handed_out_as_fresh_deep_copies()
    {
        var first = _collection.DefaultPresetData;
        // Changing the first copy is the real test: the next copy must still start with type "a".
        first.DicesData[0].Type = _catalogs.TypeOf("c");

        Assert.NotSame(_default, first);
        Assert.Equal(["a", "b"], _collection.DefaultPresetData.DicesData.Select(d => d.Type.ID));
        Assert.NotSame(_collection.NewPresetTemplate.DicesData[0], _collection.NewPresetTemplate.DicesData[0]);
        Assert.Equal("new", _collection.NewPresetTemplate.Name);
    }
}

/// <summary>The ready presets' names against the language: they follow it until the player gives one a name.</summary>
public sealed class ReadyPresetNameTests
{
    /// <summary>
    /// Index 0 holds the English text and index 1 the Russian one; _language picks between them.
    /// </summary>
    private static readonly Dictionary<string, string[]> _texts = new()
    {
        ["ready.default"] = ["Adventurer", "Искатель"],
        ["ready.fire"] = ["Fireball", "Огненный шар"],
    };

    private readonly CatalogFixture _catalogs = new();
    private int _language;

    /// <summary>
    /// The first lambda reads _language when it is called, so changing the field switches the
    /// language of collections that already exist. The second returns a text's wording in both
    /// languages, so a name saved in one can be recognised while the other is active.
    /// </summary>
    private PresetCollectionData Collection() => new(
        _catalogs.Preset("ready.default", "a/red"), _catalogs.Preset("new", "a/red"), maxPresetsCount: 20,
        [_catalogs.Preset("ready.fire", "b/blue")], id => _texts[id][_language], id => _texts[id]);

    private static string[] Names(PresetCollectionData collection) => collection.GetData().Select(p => p.Name).ToArray();

    /// <summary>
    /// A file holds names as shown when it was saved, English here: in Russian the ready ones load in
    /// Russian, a name of the player's (even one that contains a ready name) stays, and each follows
    /// every later change of language.
    /// </summary>
    [Fact]
    public void Names_saved_in_one_language_load_and_follow_another_and_the_player_s_own_names_stay()
    {
        using var host = new DiceTray.Engine.Host();
        var saved = Collection();
        saved.SetData([_catalogs.Preset("Fireball", "b/blue"), _catalogs.Preset("My Fireball", "a/red"), _catalogs.Preset("Adventurer", "a/red")]);
        // The save is taken while the language is English, and the switch to Russian comes before
        // the load, so the file's names differ from those the ready presets now have.
        var save = new PresetCollectionSave(saved);
        _language = 1;
        var loaded = Collection();

        loaded.Load(save, _catalogs.Types, _catalogs.Colors, maxDices: 9);
        Assert.Equal(["Огненный шар", "My Fireball", "Искатель"], Names(loaded));

        // Subscribed after the load, so only the relabelling counts: two names change, yet the
        // event comes once.
        var relabeled = 0;
        loaded.NamesRelabeled += () => relabeled++;
        _language = 0;
        loaded.RelabelReadyPresets();
        Assert.Equal(["Fireball", "My Fireball", "Adventurer"], Names(loaded));
        Assert.Equal(1, relabeled);
    }

    [Fact]
    public void A_first_start_s_ready_presets_follow_the_language_and_a_renamed_copy_does_not()
    {
        var collection = Collection();
        // A null save stands for a first start, which fills the list with the default preset
        // followed by the ready ones.
        collection.Load(null, _catalogs.Types, _catalogs.Colors, maxDices: 9);
        // The name and its text id are changed together: with the id null, relabelling leaves
        // "Mine" alone.
        var renamed = DicesPresetData.Copy(collection.GetData()[1]);
        (renamed.Name, renamed.NameTextId) = ("Mine", null);
        collection.ChangePreset(collection.GetData()[1], renamed);

        _language = 1;
        collection.RelabelReadyPresets();

        Assert.Equal(["Искатель", "Mine"], Names(collection));
    }
}
