using DiceTray.Content.Dice;
using DiceTray.Content.Effects;
using DiceTray.Customization;
using DiceTray.Engine.Rendering;

namespace DiceTray.Content.Catalogs;

/// <summary>The colour sets of the dice, grouped as the customization screen shows them.</summary>
internal static class DiceColorCatalog
{
    // Translucent sets let about a quarter of the tray show through, as cast resin gems do.
    private const string GemAlpha = "BF";

    public static DiceColorCollectionData Create()
    {
        // The look the game opens with, so it also stands in for a colour set a save names but the catalog lost.
        var classic = Set("classic", DiceColors.Classic());
        return new DiceColorCollectionData(
        [
            new DiceColorGroupData("solid", "dice_colors_solid",
            [
                classic,
                // Aged bone with sepia numbers: soft and matte, like the oldest dice in a collection.
                Set("bone", Solid("Bone", "#DDCFAE", "#5B4128", glossiness: 0.25f)),
                // Volcanic black glass with white numbers: the strongest contrast on the felt.
                Set("obsidian", Solid("Obsidian", "#18181C", "#F2F2F0", glossiness: 0.85f)),
            ]),
            new DiceColorGroupData("gem", "dice_colors_gem",
            [
                // Pale gold numbers read through the deep red.
                Set("ruby", Solid("Ruby", "#A8102B" + GemAlpha, "#FFE6A3", glossiness: 0.95f), DiceFinish.Gem),
                // White numbers: the blue is the darkest gem and needs the brightest ink.
                Set("sapphire", Solid("Sapphire", "#1C3C9C" + GemAlpha, "#FFFFFF", glossiness: 0.95f), DiceFinish.Gem),
                // Cream numbers keep the green warm instead of neon.
                Set("emerald", Solid("Emerald", "#0E7A46" + GemAlpha, "#F6F0CF", glossiness: 0.95f), DiceFinish.Gem),
            ]),
            new DiceColorGroupData("metal", "dice_colors_metal",
            [
                // Dark brown numbers look engraved and filled, as on cast metal dice.
                Set("gold", Solid("Gold", "#D4AF37", "#3A2908", glossiness: 0.9f), DiceFinish.Metal),
                // Near-black numbers: on bright silver only dark ink stays legible in the highlight.
                Set("silver", Solid("Silver", "#C3C7CC", "#1F2328", glossiness: 0.9f), DiceFinish.Metal),
                // The softest metal shines a little less; deep brown numbers as in aged copper.
                Set("copper", Solid("Copper", "#B8733A", "#2C1406", glossiness: 0.8f), DiceFinish.Metal),
            ]),
        ], classic);
    }

    /// <summary>A set with one template of every die type, all drawn with one material.</summary>
    private static DiceColorData Set(string id, Material material, DiceFinish finish = DiceFinish.Solid) =>
        new(id, material.Color, DiceShapes.All.Select(shape => new DicePrefab(shape.Type, DiceTemplates.Create(shape, material, finish))));

    private static Material Solid(string name, string color, string labelColor, float glossiness) => new(name)
    {
        Color = Color.FromHex(color),
        LabelColor = Color.FromHex(labelColor),
        Atlas = DiceLabels.Atlas,
        Glossiness = glossiness,
    };
}
