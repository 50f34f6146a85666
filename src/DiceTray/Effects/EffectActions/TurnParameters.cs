/*
 * Nodes one turn rotates, paired by index with angles computed in OnPlay.
 */
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

public sealed record TurnParameters
{
    public required IReadOnlyList<Node> Items { get; init; }
}
