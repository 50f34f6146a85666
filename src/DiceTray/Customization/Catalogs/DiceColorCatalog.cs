using DiceTray.Customization;
using DiceTray.DiceModels;
using DiceTray.Effects;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization.Catalogs;

/// <summary>The colour sets of the dice, grouped as the customization screen shows them.</summary>
internal static partial class DiceColorCatalog
{
    // Translucent sets let about a quarter of the tray show through, as cast resin gems do.
    private const string GemAlpha = "BF";

    // Cast gems come out of the mould glassy: a sharp highlight and crisp reflections.
    private const float GemRoughness = 0.05f;

    public static DiceColorCollectionData Create()
    {
        // The look the game opens with, so it also stands in for a colour set a save names but the catalog lost.
        var classic = Set("classic", DiceColors.Classic());
        return Named(new DiceColorCollectionData(
        [
            new DiceColorGroupData("solid", "dice_colors_solid",
            [
                classic,
                // Aged bone with sepia numbers: soft and matte, like the oldest dice in a collection.
                Set("bone", Solid("Bone", "#DDCFAE", "#5B4128", roughness: 0.58f)),
                // Volcanic black glass with white numbers: the strongest contrast on the felt, and a mirror-like polish.
                Set("obsidian", Solid("Obsidian", "#18181C", "#F2F2F0", roughness: 0.1f)),
            ]),
            new DiceColorGroupData("gem", "dice_colors_gem",
            [
                // Pale gold numbers read through the deep red.
                Set("ruby", Solid("Ruby", "#B8143A" + GemAlpha, "#FFE6A3", GemRoughness), DiceFinish.Gem),
                // White numbers: the blue is the darkest gem and needs the brightest ink.
                Set("sapphire", Solid("Sapphire", "#2A4CB8" + GemAlpha, "#FFFFFF", GemRoughness), DiceFinish.Gem),
                // Cream numbers keep the green warm instead of neon.
                Set("emerald", Solid("Emerald", "#128A52" + GemAlpha, "#F6F0CF", GemRoughness), DiceFinish.Gem),
            ]),
            new DiceColorGroupData("metal", "dice_colors_metal",
            [
                // Metal colours are their reflectance: polished but not mirrors, so the tray's light
                // spreads into a soft sheen. Dark brown numbers look engraved and filled, as on cast metal dice.
                Set("gold", Metal("Gold", "#F0C35C", "#3A2908", roughness: 0.3f), DiceFinish.Metal),
                // Near-black numbers: on bright silver only dark ink stays legible in the highlight.
                Set("silver", Metal("Silver", "#D9DCE0", "#1F2328", roughness: 0.26f), DiceFinish.Metal),
                // The softest metal, brushed a little rougher; deep brown numbers as in aged copper.
                Set("copper", Metal("Copper", "#DE9468", "#2C1406", roughness: 0.36f), DiceFinish.Metal),
            ]),
            StoneSets(),
        ], classic));
    }

    /// <summary>A set with one template of every die kind, all drawn with one material.</summary>
    private static DiceColorData Set(string id, Material material, DiceFinish finish = DiceFinish.Solid) =>
        new(id, material.Color, DiceShapes.Kinds.Select(kind => new DicePrefab(kind, DiceTemplates.Create(kind, material, finish).Then(die => WearsSet(die, id)))))
        {
            Icon = DiceIcons.ColorIcon(id),
            TypeIcons = DiceShapes.Kinds.ToDictionary(kind => kind.ID, kind => DiceIcons.ColorIcon(id, kind.ID)),
        };

    /// <summary>A die knows the set it was made for, so that a throw's record names the look each die had.</summary>
    private static void WearsSet(Node node, string id)
    {
        var die = node.GetRequiredComponent<Core.Dice>();
        die.ColorId = id;
        foreach (var other in die.OtherBodies)
            other.ColorId = id;
    }

    /// <summary>Resin or glass: a dielectric whose colour is its diffuse colour.</summary>
    private static Material Solid(string name, string color, string labelColor, float roughness) => new(name)
    {
        Color = Color.FromHex(color),
        LabelColor = Color.FromHex(labelColor),
        Atlas = DiceLabels.Atlas,
        Roughness = roughness,
    };

    private static Material Metal(string name, string color, string labelColor, float roughness)
    {
        var material = Solid(name, color, labelColor, roughness);
        material.Metalness = 1f;
        return material;
    }
}
