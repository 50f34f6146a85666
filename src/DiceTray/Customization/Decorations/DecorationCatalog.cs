using DiceTray.Core.Tray;
using DiceTray.Customization;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization.Decorations;

/// <summary>
/// The tray's decorations, grouped as the tray screen shows them: felts in the colours of card and
/// billiard tables, bare wooden boards, and stone and leather. Each is a template whose root marks the
/// decoration and dresses the tray's floor and rim; some add small pieces of their own.
/// </summary>
public static class DecorationCatalog
{
    private static readonly Lazy<(FieldDecorationCollectionData Catalog, FieldDecorationData Default)> _catalog = new(Create);

    public static FieldDecorationCollectionData Catalog => _catalog.Value.Catalog;

    /// <summary>Green felt on walnut: the tray the game has always had, for a fresh install and a lost choice.</summary>
    public static FieldDecorationData Default => _catalog.Value.Default;

    /// <summary>A fresh run's current decoration; the decorator fills it from the stored choice.</summary>
    public static FieldCustomizationData CreateCustomization() => new(Default);

    /// <summary>The store of the choice, over the preference store.</summary>
    public static PlayerSaver CreateSaver() => new(Catalog, Default);

    private static (FieldDecorationCollectionData, FieldDecorationData) Create()
    {
        var walnut = TrayMaterials.Walnut();
        var brass = DecorationMaterials.Brass();
        var joint = DecorationMaterials.Joint();
        var green = Decoration("felt-green", TrayMaterials.Felt(), walnut);
        var catalog = new FieldDecorationCollectionData(
        [
            new FieldDecorationGroupData("felt", "field_decor_felt",
            [
                green,
                // The card-room blue: cool under ivory and gold dice alike.
                Decoration("felt-blue", DecorationMaterials.Felt("Blue Felt", "#1F4A7A"), walnut),
                // Deep burgundy on dark cherry: warm, the look of a casino's dice table.
                Decoration("felt-red", DecorationMaterials.Felt("Burgundy Felt", "#6E1C2B"), DecorationMaterials.Wood("Cherry", "#5A2A1C", 0.38f)),
                // Charcoal on ebony: the quietest tray, where every colour set stands out.
                Decoration("felt-grey", DecorationMaterials.Felt("Charcoal Felt", "#34373D"), DecorationMaterials.Wood("Ebony", "#2A211D", 0.3f)),
            ]),
            new FieldDecorationGroupData("wood", "field_decor_wood",
            [
                // Pale oak boards in a walnut frame with brass corners: a carpenter's tray.
                Decoration("wood-oak", DecorationMaterials.Board("Oak Board", "#B88A55", 0.5f), walnut, pieces =>
                {
                    TrayProps.BoardJoints(pieces, joint);
                    TrayProps.Corners(pieces, brass);
                }),
                // Mahogany boards in a maple frame: a warm floor, a light rim.
                Decoration("wood-mahogany", DecorationMaterials.Board("Mahogany Board", "#7B3A22", 0.4f), DecorationMaterials.Wood("Maple", "#C9A574", 0.4f), pieces =>
                    TrayProps.BoardJoints(pieces, joint)),
                // Dark walnut floor in an ebony frame with steel corners.
                Decoration("wood-walnut", DecorationMaterials.Board("Walnut Board", "#5A3820", 0.42f), DecorationMaterials.Wood("Ebony", "#2A211D", 0.3f), pieces =>
                {
                    TrayProps.BoardJoints(pieces, joint);
                    TrayProps.Corners(pieces, DecorationMaterials.Steel());
                }),
            ]),
            new FieldDecorationGroupData("stone", "field_decor_stone",
            [
                // Honed white marble in a walnut frame.
                Decoration("stone-marble", DecorationMaterials.Marble(), walnut),
                // Riven slate in an oak frame: dark, matte, the best floor for metal dice.
                Decoration("stone-slate", DecorationMaterials.Slate(), DecorationMaterials.Wood("Oak", "#9C7446", 0.45f)),
                // Tan saddle leather with a stitched seam, in walnut with brass corners.
                Decoration("leather-tan", DecorationMaterials.Leather("Tan Leather", "#8A5A34"), walnut, pieces =>
                {
                    TrayProps.Seam(pieces, DecorationMaterials.Thread("#E8D3A8"));
                    TrayProps.Corners(pieces, brass);
                }),
                // Black leather with a grey seam on ebony.
                Decoration("leather-black", DecorationMaterials.Leather("Black Leather", "#23211F"), DecorationMaterials.Wood("Ebony", "#2A211D", 0.3f), pieces =>
                    TrayProps.Seam(pieces, DecorationMaterials.Thread("#9A9690"))),
            ]),
        ]);
        return (catalog, green);
    }

    private static FieldDecorationData Decoration(string id, Material floor, Material rim, Action<Node>? pieces = null) =>
        new(id, new Template($"Decoration {id}", () => Build(id, floor, rim, pieces)), DecorationIcons.Icon(id), "field_decor." + id);

    private static Node Build(string id, Material floor, Material rim, Action<Node>? pieces)
    {
        var node = new Node($"Decoration {id}");
        node.AddComponent<FieldDecoration>();
        node.AddComponent(new TrayDressing { Floor = floor, Rim = rim });
        pieces?.Invoke(node);
        return node;
    }
}
