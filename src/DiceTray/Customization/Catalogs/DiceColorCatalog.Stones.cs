using DiceTray.Customization;
using DiceTray.Engine.Rendering;

namespace DiceTray.Customization.Catalogs;

/// <summary>The stone sets, and the names of every set on the choice buttons.</summary>
internal static partial class DiceColorCatalog
{
    private const string NamePrefix = "dice_color.";

    // Polished stone takes a gloss between resin and gems. The mottle and the veins are laid over the
    // label atlas, so each face shows its own patch of the stone, as a die cut from a block does.
    private const float StoneRoughness = 0.18f;
    // A face spans a fifth of the atlas: at these repeats it shows a vein or two, or a few clouds of the mottle.
    private const float MarbleTiling = 1.5f;
    private const float MottleTiling = 3f;

    private static DiceColorGroupData StoneSets() => new("stone", "dice_colors_stone",
    [
        // White marble with grey veins; near-black numbers, as carved stone dice are filled.
        Set("marble", Stone("Marble", "#E8E4DC", "#22262C", SurfaceDetail.Marble)),
        // Mottled green jade with pale gold numbers.
        Set("jade", Stone("Jade", "#3F8F6A", "#F4E7B8", SurfaceDetail.Stone)),
        // Deep blue lapis with gold numbers, the old painters' blue.
        Set("lapis", Stone("Lapis", "#27408F", "#E9C766", SurfaceDetail.Stone)),
    ]);

    private static Material Stone(string name, string color, string labelColor, SurfaceDetail detail)
    {
        var material = Solid(name, color, labelColor, StoneRoughness);
        material.Detail = detail;
        material.DetailTiling = detail == SurfaceDetail.Marble ? MarbleTiling : MottleTiling;
        return material;
    }

    /// <summary>Gives every set of <paramref name="catalog"/> the text of its name: "dice_color." and its identifier.</summary>
    private static DiceColorCollectionData Named(DiceColorCollectionData catalog)
    {
        foreach (var set in catalog.Groups.SelectMany(group => group.Sets))
            set.LabelTextId = NamePrefix + set.ID;
        return catalog;
    }
}
