/*
 * Nodes one spin turns, paired by index with rates drawn in OnPlay.
 */
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

public sealed record RotationParameters
{
    public required IReadOnlyList<Node> Items { get; init; }
}
