/*
 * Fades a graphic by scaling the alpha captured at construction, so that repeated writes do not
 * compound.
 */
using DiceTray.Engine.UI;

namespace DiceTray.Effects.AlphaModifierComponents;

public sealed class GraphicAlphaModifierStrategy(Graphic graphic) : IAlphaModifierStrategy
{
    private readonly float _startAlpha = graphic.Color.A;

    public void SetAlphaTo(float value) => graphic.Color = graphic.Color.WithAlpha(Math.Clamp(_startAlpha * value, 0f, 1f));
}
