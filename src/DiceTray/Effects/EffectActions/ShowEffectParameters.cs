using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Effects.EffectActions;

/// <summary>The one-shot effects to play, each a template whose root carries a show component, and where.</summary>
public sealed record ShowEffectParameters
{
    public required IReadOnlyList<Template> EffectsPrefabs { get; init; }

    /// <summary>World position of every instance.</summary>
    public Vector3 Position { get; init; }

    /// <summary>World rotation of every instance.</summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public Node? Parent { get; init; }
}
