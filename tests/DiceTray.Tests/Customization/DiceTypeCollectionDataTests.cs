/*
 * Checks stepping through the dice types and finding one by id. Stepping goes by object identity
 * and wraps around the catalog's order, while lookup goes by the exact ID string, so two objects
 * with one ID are different types to Next and Prev.
 */
using DiceTray.Customization;

namespace DiceTray.Tests.Customization;

public sealed class DiceTypeCollectionDataTests
{
    private readonly CatalogFixture _catalogs = new();

    [Theory]
    [InlineData("a", "b", "c")]
    [InlineData("b", "c", "a")]
    [InlineData("c", "a", "b")]
    public void Types_cycle_in_catalog_order_and_wrap_at_both_ends(string from, string next, string prev)
    {
        var type = _catalogs.TypeOf(from);

        Assert.Same(_catalogs.TypeOf(next), _catalogs.Types.Next(type));
        Assert.Same(_catalogs.TypeOf(prev), _catalogs.Types.Prev(type));
    }

    [Fact]
    public void A_type_outside_the_catalog_steps_as_if_it_stood_before_the_first()
    {
        // Same ID as a member, but another object: types compare by identity.
        var stranger = CatalogFixture.Type("b");

        Assert.Same(_catalogs.TypeOf("a"), _catalogs.Types.Next(stranger));
        // A stranger acts like index -1: Next gives 0, "a", and Prev gives -2, which wraps among
        // three types to 1, "b".
        Assert.Same(_catalogs.TypeOf("b"), _catalogs.Types.Prev(stranger));
    }

    [Fact]
    public void A_single_type_is_its_own_neighbour_and_an_empty_catalog_is_refused()
    {
        var only = CatalogFixture.Type("only");
        var catalog = new DiceTypeCollectionData([only]);

        Assert.Same(only, catalog.Next(only));
        Assert.Same(only, catalog.Prev(only));
        Assert.Throws<ArgumentException>(() => new DiceTypeCollectionData([]));
    }

    [Theory]
    [InlineData("b", true)]
    [InlineData("B", false)]
    [InlineData("b ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Lookup_by_id_is_exact(string? id, bool found)
    {
        // Neither case nor a trailing space is forgiven, and a null id is accepted and finds
        // nothing.
        Assert.Same(found ? _catalogs.TypeOf("b") : null, _catalogs.Types.GetDataById(id));
    }

    [Fact]
    public void A_repeated_id_finds_the_first_type_with_it()
    {
        var (first, second) = (CatalogFixture.Type("x"), CatalogFixture.Type("x"));

        // Unlike the colour catalog, which refuses a repeated set id, this one accepts it.
        Assert.Same(first, new DiceTypeCollectionData([first, second]).GetDataById("x"));
    }
}
