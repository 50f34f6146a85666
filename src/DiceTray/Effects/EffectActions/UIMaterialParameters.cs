/*
 * Graphics whose materials one run changes; each needs a non-null Material.
 */
using DiceTray.Engine.UI;

namespace DiceTray.Effects.EffectActions;

public sealed record UIMaterialParameters
{
    public required IReadOnlyList<Graphic> Items { get; init; }
}
