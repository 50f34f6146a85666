using DiceTray.Content.Singletons;
using DiceTray.Content.Catalogs;
using DiceTray.Core;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;

namespace DiceTray.Tests.Customization;

public sealed class DiceCatalogsTests
{
    private static IEnumerable<DiceColorData> AllSets => DiceCatalogs.Colors.Groups.SelectMany(g => g.Sets);

    [Fact]
    public void The_types_run_from_d4_to_d20()
    {
        Assert.Equal(["d4", "d6", "d8", "d10", "d12", "d20"], DiceCatalogs.Types.DiceTypes.Select(t => t.ID));
    }

    [Fact]
    public void The_colour_catalog_has_unique_ids_in_named_groups_and_classic_as_its_default()
    {
        DiceCatalogs.Colors.Init();

        Assert.True(DiceCatalogs.Colors.Groups.Count >= 3);
        Assert.True(DiceCatalogs.Colors.Count() >= 9);
        Assert.Equal(DiceCatalogs.Colors.Count(), AllSets.Select(s => s.ID).Distinct().Count());
        Assert.Equal(DiceCatalogs.Colors.Groups.Count, DiceCatalogs.Colors.Groups.Select(g => g.Id).Distinct().Count());
        Assert.Equal("classic", DiceCatalogs.Colors.DefaultColor.ID);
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
                Assert.Same(template, DiceCatalogs.Colors.GetDataById(set.ID)!.GetDicePrefab(type));

                var die = template.Instantiate();
                Assert.Same(type, die.GetRequiredComponent<Dice>().DiceTypeData);
                Assert.Equal(set.Color, die.GetRequiredComponent<MeshRenderer>().Material!.Color);
            }
        }
    }

    [Theory]
    [InlineData("ruby")]
    [InlineData("sapphire")]
    [InlineData("emerald")]
    public void Gems_are_translucent_and_glossy(string id)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        ManagerTemplates.Register(host);
        var material = Material(id);

        Assert.InRange(material.Color.A, 0.7f, 0.8f);
        Assert.True(material.Glossiness >= 0.9f);
    }

    [Fact]
    public void A_new_collection_starts_from_the_full_classic_set_and_allows_twenty_presets()
    {
        var presets = DiceCatalogs.CreatePresets();

        var first = Assert.Single(presets.GetPresets());
        Assert.Equal(DiceCatalogs.Types.DiceTypes, first.DicesData.Select(d => d.Type));
        Assert.All(first.DicesData, d => Assert.Same(DiceCatalogs.Colors.DefaultColor, d.Set));
        Assert.Equal(6, presets.GetPreset(0).DicePrefabs.Distinct().Count());
        Assert.NotEmpty(presets.NewPresetTemplate.DicesData);
        Assert.Equal(20, presets.MaxPresetsCount);
        Assert.NotSame(presets, DiceCatalogs.CreatePresets());
    }

    private static Material Material(string colorId)
    {
        var template = DiceCatalogs.Colors.GetDataById(colorId)!.GetDicePrefab(DiceCatalogs.Types.DiceTypes[0])!;
        return template.Instantiate().GetRequiredComponent<MeshRenderer>().Material!;
    }
}
