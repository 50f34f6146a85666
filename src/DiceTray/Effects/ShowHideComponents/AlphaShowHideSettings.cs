using DiceTray.Engine.Animation;

namespace DiceTray.Effects.ShowHideComponents;

/// <summary>How a UI group fades: seconds for a full show and a full hide, and the opacity along the way.</summary>
public sealed record AlphaShowHideSettings
{
    public float ShowDuration { get; init; } = 1f;

    public float HideDuration { get; init; } = 1f;

    /// <summary>Opacity by progress, 0 hidden to 1 shown.</summary>
    public AnimationCurve AlphaCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
