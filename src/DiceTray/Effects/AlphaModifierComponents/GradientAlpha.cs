using DiceTray.Engine.Animation;

namespace DiceTray.Effects.AlphaModifierComponents;

/// <summary>
/// A gradient's alpha keys as they were, and the copy a strategy owns and rescales in place: the
/// source may be shared, and a fade must not make a new gradient each frame.
/// </summary>
internal sealed class GradientAlpha
{
    private readonly float[] _start;

    public GradientAlpha(Gradient source)
    {
        Gradient = source.Clone();
        _start = new float[source.AlphaKeys.Count];
        for (var i = 0; i < _start.Length; i++)
            _start[i] = source.AlphaKeys[i].Alpha;
    }

    public Gradient Gradient { get; }

    /// <summary>Every alpha key × <paramref name="value"/>, unclamped, times kept.</summary>
    public void Scale(float value)
    {
        for (var i = 0; i < _start.Length; i++)
            Gradient.SetAlpha(i, _start[i] * value);
    }
}
