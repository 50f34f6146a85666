using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

/// <summary>What a follow moves, from which world point, towards which node.</summary>
public sealed record LocalFollowParameters
{
    public required Node Item { get; init; }

    public required Node Parent { get; init; }

    /// <summary>World position the run starts from.</summary>
    public Vector3 StartPosition { get; init; }

    public required Node Target { get; init; }

    /// <summary>Added to the target's position, in the local frame of <see cref="Parent"/>.</summary>
    public Vector3 TargetOffset { get; init; }
}
