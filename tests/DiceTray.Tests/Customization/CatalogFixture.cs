using System.Numerics;
using DiceTray.Core;
using DiceTray.Customization;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Tests.Customization;

/// <summary>
/// Small catalogs: three die types "a", "b", "c"; groups "warm" (red, orange) and "cool" (blue,
/// green); green lacks a template of "c". Red is the default set.
/// </summary>
internal sealed class CatalogFixture
{
    public CatalogFixture()
    {
        Types = new DiceTypeCollectionData([Type("a"), Type("b"), Type("c")]);
        var (a, b, c) = (Types.DiceTypes[0], Types.DiceTypes[1], Types.DiceTypes[2]);
        var red = Set("red", a, b, c);
        Colors = new DiceColorCollectionData(
        [
            new DiceColorGroupData("warm", "colors_warm", [red, Set("orange", a, b, c)]),
            new DiceColorGroupData("cool", "colors_cool", [Set("blue", a, b, c), Set("green", a, b)]),
        ], red);
    }

    public DiceTypeCollectionData Types { get; }

    public DiceColorCollectionData Colors { get; }

    public DiceTypeData TypeOf(string id) => Types.GetDataById(id)!;

    public DiceColorData ColorOf(string id) => Colors.GetDataById(id)!;

    public DiceData Die(string typeId, string colorId) => new(TypeOf(typeId), ColorOf(colorId));

    /// <summary>A preset of dice written as "type/colour" pairs.</summary>
    public DicesPresetData Preset(string name, params string[] dice) =>
        new(name, dice.Select(d => d.Split('/')).Select(p => Die(p[0], p[1])).ToList());

    public static DiceTypeData Type(string id) => new(id, id.ToUpperInvariant(), [new DiceFace(1, Vector3.UnitY)]);

    private static DiceColorData Set(string id, params DiceTypeData[] types) =>
        new(id, Color.White, types.Select(type => new DicePrefab(type, new Template($"{type.ID} {id}", () => new Node()))));
}
