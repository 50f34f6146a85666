using DiceTray.Core;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization;

/// <summary>One look of the dice: a die template for every type, and the colour that tints its icons.</summary>
public sealed class DiceColorData : IChoiceEntry
{
    public DiceColorData(string id, Color color, IEnumerable<DicePrefab> dicesPrefabs)
    {
        ID = id;
        Color = color;
        DicesPrefabs = dicesPrefabs.ToArray();
    }

    /// <summary>Unique in its catalog; what save records store.</summary>
    public string ID { get; }

    public Color Color { get; }

    /// <summary>Name of the interface texture that pictures the set on choice buttons; the platform draws it.</summary>
    public string? Icon { get; set; }

    public IReadOnlyList<DicePrefab> DicesPrefabs { get; }

    /// <summary>Names of the textures that picture the set as one die type, by the type's identifier.</summary>
    public IReadOnlyDictionary<string, string> TypeIcons { get; init; } = new Dictionary<string, string>();

    /// <summary>The set pictured as a die of <paramref name="type"/>; the set's own picture when there is none of that type.</summary>
    public string? IconOf(DiceTypeData type) => TypeIcons.GetValueOrDefault(type.ID) ?? Icon;

    /// <summary>Text table identifier of the set's name on the choice buttons.</summary>
    public string? LabelTextId { get; set; }

    /// <summary>
    /// <paramref name="count"/> references to the one template of <paramref name="diceType"/> (the
    /// hand clones them); none when the set has no such template, whatever the count.
    /// </summary>
    public Template[]? GetDicePrefabs(DiceTypeData diceType, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return GetDicePrefab(diceType) is { } template ? Enumerable.Repeat(template, count).ToArray() : null;
    }

    public Template? GetDicePrefab(DiceTypeData diceType) =>
        DicesPrefabs.FirstOrDefault(prefab => ReferenceEquals(prefab.Type, diceType))?.Template;
}
