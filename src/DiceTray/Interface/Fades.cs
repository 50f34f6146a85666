using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Animation;

namespace DiceTray.Interface;

/// <summary>The interface's fades: opacity eased in and out, so panels neither pop nor drag. Used with <see cref="Widgets.Fade"/>.</summary>
public static class Fades
{
    /// <summary>A fade that comes in over <paramref name="show"/> seconds and goes over <paramref name="hide"/>.</summary>
    public static AlphaShowHideSettings Of(float show, float hide) => new()
    {
        ShowDuration = show,
        HideDuration = hide,
        AlphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
    };
}
