using DiceTray.Engine.Animation;

namespace DiceTray.Core;

/// <summary>How dice shadows lie and how they fade and shrink as a die rises.</summary>
public sealed class ShadowData
{
    private readonly float _heightRange = 1f;

    /// <summary>Opacity by relative height: 0 on the ground, 1 at <see cref="HeightRange"/> above it.</summary>
    public AnimationCurve AlphaByHeightCurve { get; init; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Size factor by relative height.</summary>
    public AnimationCurve ScaleByHeightCurve { get; init; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Size of the shadow relative to the die's scale.</summary>
    public float ScaleMultiplier { get; init; } = 1f;

    /// <summary>World height over which the curves run from 0 to 1; must be positive.</summary>
    public required float HeightRange
    {
        get => _heightRange;
        init => _heightRange = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(HeightRange), value, "Shadows need a positive height range.");
    }

    /// <summary>World height at which shadows lie.</summary>
    public float Height { get; init; } = 0.01f;
}
