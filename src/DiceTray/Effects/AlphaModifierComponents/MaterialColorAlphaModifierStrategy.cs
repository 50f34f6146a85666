/*
 * Fades a mesh through its node's RendererColorModifier, scaling the alpha read at construction.
 */
namespace DiceTray.Effects.AlphaModifierComponents;

public sealed class MaterialColorAlphaModifierStrategy(RendererColorModifier modifier) : IAlphaModifierStrategy
{
    /// <summary>
    /// This read also makes the modifier create its colour strategy, which fixes its property name
    /// and mode from then on.
    /// </summary>
    private readonly float _startAlpha = modifier.Color.A;

    public void SetAlphaTo(float value) => modifier.Color = modifier.Color.WithAlpha(Math.Clamp(_startAlpha * value, 0f, 1f));
}
