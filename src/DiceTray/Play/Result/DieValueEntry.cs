using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>
/// One die's place in the result line: its value, and before the first value of each die type the
/// type's icon (with a wider gap before it from the group in front), so every value reads as the die
/// it came from. Each entry is its own text, so a die's value can later take a state of its own.
/// </summary>
public sealed class DieValueEntry
{
    public required RectTransform Root { get; init; }

    /// <summary>The extra space that parts one type's group from the one before.</summary>
    public required LayoutElement Gap { get; init; }

    public required Image Icon { get; init; }

    public required LayoutElement IconSize { get; init; }

    public required Text Value { get; init; }

    /// <summary>The stroke through a value that does not count (a typed roll's dropped or rerolled die); off otherwise.</summary>
    public Image? Strike { get; init; }

    /// <summary>The small ring under the value of a die the player holds, as the ring round it on the tray; off otherwise.</summary>
    public Text? Held { get; init; }
}

/// <summary>A die type's subtotal in the figures of a hand of several types: the type's icon and the sum of its dice.</summary>
public sealed class TypeSubtotalDisplay
{
    public required Node Root { get; init; }

    public required Image Icon { get; init; }

    public required Text Value { get; init; }

    /// <summary>The stroke through a value that does not count (a typed roll's dropped or rerolled die); off otherwise.</summary>
    public Image? Strike { get; init; }
}
