/*
 * Pins down the game's real catalogs: the order of die types, the colour sets and their materials,
 * and the presets a new collection starts with. Tests that instantiate dice first create a host
 * and register the manager templates on it, then read the resulting components. The catalogs are
 * shared static data, whereas customization and preset collections come from factory methods.
 */
using DiceTray.Core;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Frame;

namespace DiceTray.Tests.Customization;

public sealed class DiceCatalogsTests
{
    private static IEnumerable<DiceColorData> AllSets => DiceCatalogs.Colors.Groups.SelectMany(g => g.Sets);

    [Fact]
    public void The_types_run_from_d4_to_d20_then_the_percentile_die()
    {
        // The order is part of the contract: swiping steps through it, and other tests here take
        // the first type or the first six by position.
        Assert.Equal(["d4", "d6", "d8", "d10", "d12", "d20", "d100"], DiceCatalogs.Types.DiceTypes.Select(t => t.ID));
    }

    [Fact]
    public void The_colour_catalog_has_unique_ids_in_named_groups_and_classic_as_its_default()
    {
        DiceCatalogs.Colors.Init();

        Assert.True(DiceCatalogs.Colors.Groups.Count >= 3);
        Assert.True(DiceCatalogs.Colors.Count() >= 9);
        // The count covers all groups together, so an identifier repeated in another group fails
        // too. Lookups by identifier rely on this.
        Assert.Equal(DiceCatalogs.Colors.Count(), AllSets.Select(s => s.ID).Distinct().Count());
        Assert.Equal(DiceCatalogs.Colors.Groups.Count, DiceCatalogs.Colors.Groups.Select(g => g.Id).Distinct().Count());
        Assert.Equal("classic", DiceCatalogs.Colors.DefaultColor.ID);
        // A fresh customization must hold the very default instance, since choices are compared by
        // reference.
        Assert.Same(DiceCatalogs.Colors.DefaultColor, DiceCatalogs.CreateCustomization().DiceColor);
    }

    [Fact]
    public void Every_set_builds_every_type_as_a_die_of_that_type_in_its_own_colour()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(host);

        foreach (var set in AllSets)
        {
            foreach (var type in DiceCatalogs.Types.DiceTypes)
            {
                var template = set.GetDicePrefab(type);
                Assert.NotNull(template);
                // Looking the set up again by identifier must lead to the same template, not an
                // equal one built anew.
                Assert.Same(template, DiceCatalogs.Colors.GetDataById(set.ID)!.GetDicePrefab(type));

                // A die of several bodies is its first body carrying the others, each knowing its kind and place.
                var die = template.Instantiate().GetRequiredComponent<Dice>();
                Dice[] bodies = [die, .. die.OtherBodies];
                // Bodies lists the type data expected of each body in order, with the main die
                // first, so a missing, extra or swapped body fails.
                Assert.Equal(type.Bodies, bodies.Select(b => b.DiceTypeData));
                Assert.All(bodies, (b, k) =>
                {
                    Assert.Same(type, b.Kind);
                    // The main die is body 0 and the others count up from 1 in the order of
                    // OtherBodies.
                    Assert.Equal(k, b.Body);
                    Assert.Equal(set.Color, b.Node.GetRequiredComponent<MeshRenderer>().Material!.Color);
                });
            }
        }
    }

    [Theory]
    [InlineData("ruby")]
    [InlineData("sapphire")]
    [InlineData("emerald")]
    public void Gems_are_translucent_glassy_dielectrics(string id)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(host);
        var material = Material(id);

        // Alpha below 1 lets light through, while the lower bound keeps the die from fading away.
        Assert.InRange(material.Color.A, 0.7f, 0.8f);
        Assert.InRange(material.Roughness, 0f, 0.1f);
        Assert.Equal(0f, material.Metalness);
    }

    /// <summary>Metal sets reflect in their own colour and print dark numbers; resin and gems reflect white.</summary>
    [Theory]
    [InlineData("classic", false)]
    [InlineData("bone", false)]
    [InlineData("obsidian", false)]
    [InlineData("ruby", false)]
    [InlineData("gold", true)]
    [InlineData("silver", true)]
    [InlineData("copper", true)]
    public void Metal_sets_are_metallic_with_darker_numbers_than_their_body(string id, bool metal)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(host);
        var material = Material(id);

        Assert.Equal(metal ? 1f : 0f, material.Metalness);
        Assert.InRange(material.Roughness, 0.02f, 0.7f);
        // A third of the body's brightness is the limit: a metal of luma 0.6 needs numbers below
        // 0.2.
        if (metal)
            Assert.True(Luma(material.LabelColor) < Luma(material.Color) / 3f, $"{id}: numbers must read dark on the metal");
    }

    /// <summary>
    /// Weighted brightness as the eye sees it, green counting most. The weights add up to 1, so
    /// white gives 1, and alpha is ignored.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void A_new_collection_starts_from_the_full_classic_set_and_allows_twenty_presets()
    {
        var presets = DiceCatalogs.CreatePresets();

        // The six dice of a boxed set, as before the percentile die came.
        var first = Assert.Single(presets.GetPresets());
        // Take(6) covers d4 to d20 and leaves out d100, the last type in the catalog.
        Assert.Equal(DiceCatalogs.Types.DiceTypes.Take(6), first.DicesData.Select(d => d.Type));
        Assert.All(first.DicesData, d => Assert.Same(DiceCatalogs.Colors.DefaultColor, d.Set));
        Assert.Equal(6, presets.GetPreset(0).DicePrefabs.Distinct().Count());
        Assert.NotEmpty(presets.NewPresetTemplate.DicesData);
        Assert.Equal(20, presets.MaxPresetsCount);
        // Each call must return its own collection, or presets edited in one would appear in the
        // other.
        Assert.NotSame(presets, DiceCatalogs.CreatePresets());
    }

    /// <summary>
    /// Uses the d4 as the sample for the whole set. Callers register the manager templates first,
    /// because this instantiates a real die.
    /// </summary>
    private static Material Material(string colorId)
    {
        var template = DiceCatalogs.Colors.GetDataById(colorId)!.GetDicePrefab(DiceCatalogs.Types.DiceTypes[0])!;
        return template.Instantiate().GetRequiredComponent<MeshRenderer>().Material!;
    }
}
