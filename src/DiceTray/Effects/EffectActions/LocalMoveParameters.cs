using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

/// <summary>What a local move moves and where: positions are in the local frame of <see cref="Parent"/>.</summary>
public sealed record LocalMoveParameters
{
    public required Node Item { get; init; }

    public required Node Parent { get; init; }

    public Vector3 StartPosition { get; init; }

    public Vector3 TargetPosition { get; init; }
}
