/*
 * Nodes one run scales, paired by index with start scales taken in OnPlay.
 */
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

public sealed record ScaleParameters
{
    public required IReadOnlyList<Node> Items { get; init; }
}
