using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.Animation;

/// <summary>Colour over 0..1 from colour keys and alpha keys, blended linearly and held outside them.</summary>
public sealed class Gradient
{
    private readonly GradientColorKey[] _colors;
    private readonly GradientAlphaKey[] _alphas;

    public Gradient(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        _colors = ByTime(colors, static k => k.Time);
        _alphas = ByTime(alphas, static k => k.Time);
        if (_colors.Length == 0 || _alphas.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => _colors;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphas;

    /// <summary>Sets the opacity of one alpha key in place, its time kept: fades change a gradient they own without making a new one.</summary>
    public void SetAlpha(int keyIndex, float alpha) => _alphas[keyIndex] = _alphas[keyIndex] with { Alpha = alpha };

    /// <summary>A copy whose keys can be changed without touching this gradient.</summary>
    public Gradient Clone() => new(_colors, _alphas);

    /// <summary>A two-key gradient from <paramref name="from"/> to <paramref name="to"/>, alpha included.</summary>
    public static Gradient Between(Color from, Color to) => new(
        [new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)],
        [new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f)]);

    public Color Evaluate(float time)
    {
        var color = Blend(_colors, time, k => k.Time, (a, b, t) => Color.Lerp(a.Color, b.Color, t), k => k.Color);
        var alpha = Blend(_alphas, time, k => k.Time, (a, b, t) => a.Alpha + (b.Alpha - a.Alpha) * t, k => k.Alpha);
        return color.WithAlpha(alpha);
    }

    /// <summary>
    /// The keys in time order, equal times kept in the order given. Effects make gradients when they
    /// are first shown, mid-throw: an insertion sort of a few keys spares the frame the compiling of a
    /// sorted query over each key type.
    /// </summary>
    private static T[] ByTime<T>(IEnumerable<T> keys, Func<T, float> time)
    {
        var sorted = keys.ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && time(sorted[j]) > time(key); j--)
                sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }

        return sorted;
    }

    private static TValue Blend<TKey, TValue>(
        TKey[] keys, float time, Func<TKey, float> at, Func<TKey, TKey, float, TValue> lerp, Func<TKey, TValue> value)
    {
        if (time <= at(keys[0]))
            return value(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= at(keys[i]))
            {
                var span = at(keys[i]) - at(keys[i - 1]);
                return lerp(keys[i - 1], keys[i], span <= 0f ? 1f : (time - at(keys[i - 1])) / span);
            }
        }

        return value(keys[^1]);
    }
}
