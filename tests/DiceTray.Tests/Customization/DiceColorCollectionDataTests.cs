/*
 * Checks the dice colour catalog on a small fixture: lookup of a set and its group by id, the
 * grouped view built for the choice grid, and the templates a set gives for a type. The tests
 * share one fixture per test instance, holding two groups, warm with red and orange and cool with
 * blue and green. Expected objects are fetched from the same fixture, so Same checks prove
 * identity, not equal content.
 */
using DiceTray.Customization;

namespace DiceTray.Tests.Customization;

public sealed class DiceColorCollectionDataTests
{
    private readonly CatalogFixture _catalogs = new();

    [Theory]
    [InlineData("red", "warm")]
    [InlineData("orange", "warm")]
    [InlineData("green", "cool")]
    [InlineData("Green", "")]
    [InlineData("", "")]
    [InlineData("purple", "")]
    public void Sets_are_found_by_exact_id_in_every_group(string id, string groupId)
    {
        var set = _catalogs.Colors.GetDataById(id);

        // An empty groupId in the data stands for a miss, where the set must be null; "Green"
        // misses because case counts.
        Assert.Equal(groupId == "" ? null : id, set?.ID);
        Assert.Equal(groupId, _catalogs.Colors.GetGroupIdBycolorId(id));
    }

    [Fact]
    public void Count_spans_all_groups_and_the_default_is_the_authored_one()
    {
        Assert.Equal(4, _catalogs.Colors.Count());
        Assert.Same(_catalogs.ColorOf("red"), _catalogs.Colors.DefaultColor);
    }

    [Fact]
    public void The_grid_view_lists_groups_and_sets_in_catalog_order_fresh_on_every_call()
    {
        var first = _catalogs.Colors.GetCustomizationCollectionData();
        var second = _catalogs.Colors.GetCustomizationCollectionData();

        // Flattens a view to "group label:set id" strings, so one comparison covers the order of
        // groups and of sets inside them.
        string[] Flatten(ColorCollectionCustomizationData view) =>
            view.Groups.SelectMany(g => g.Colors.Select(c => $"{g.LabelTextId}:{c.ID}")).ToArray();
        Assert.Equal(["colors_warm:red", "colors_warm:orange", "colors_cool:blue", "colors_cool:green"], Flatten(first));
        Assert.Equal(Flatten(first), Flatten(second));
        Assert.NotSame(first, second);
        Assert.NotSame(first.Groups[0], second.Groups[0]);
        Assert.NotSame(first.Groups[0].Colors[0], second.Groups[0].Colors[0]);
    }

    [Fact]
    public void A_single_grid_entry_is_made_only_for_catalog_members()
    {
        Assert.Equal("blue", _catalogs.Colors.GetCustomizationDataById("blue").ID);
        Assert.Throws<ArgumentException>(() => _catalogs.Colors.GetCustomizationDataById("purple"));
    }

    [Fact]
    public void A_repeated_set_id_is_an_authoring_error_found_when_the_index_is_built()
    {
        var twin = _catalogs.ColorOf("blue");
        var colors = new DiceColorCollectionData(
            [new DiceColorGroupData("one", "one", [twin]), new DiceColorGroupData("two", "two", [twin])], twin);

        Assert.Throws<InvalidOperationException>(colors.Init);
        // The lookup after the failed Init throws too, so a failed build leaves no partly filled
        // index that answers.
        Assert.Throws<InvalidOperationException>(() => colors.GetDataById("blue"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_set_hands_out_references_to_its_one_template_of_a_type(int count)
    {
        var blue = _catalogs.ColorOf("blue");
        var b = _catalogs.TypeOf("b");

        var templates = blue.GetDicePrefabs(b, count);

        Assert.NotNull(templates);
        // A count of 0 gives an empty array, not null; null is kept for a set that has no template
        // of the type.
        Assert.Equal(count, templates.Length);
        Assert.All(templates, t => Assert.Same(blue.GetDicePrefab(b), t));
        Assert.NotSame(blue.GetDicePrefab(b), blue.GetDicePrefab(_catalogs.TypeOf("a")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_set_without_a_template_of_the_type_gives_none_whatever_the_count(int count)
    {
        var green = _catalogs.ColorOf("green");
        var c = _catalogs.TypeOf("c");

        Assert.Null(green.GetDicePrefabs(c, count));
        Assert.Null(green.GetDicePrefab(c));
        // Type("a") makes a new object, and sharing an ID with a catalog type is not enough to get
        // a template.
        Assert.Null(green.GetDicePrefab(CatalogFixture.Type("a")));
    }
}
