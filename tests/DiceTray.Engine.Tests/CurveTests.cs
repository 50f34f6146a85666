/*
 * Checks the values that animation curves and colour gradients give at chosen times. Curve builds
 * the named sample curves, because test attributes can carry only constants. Gradients are built
 * in the tests, with keys out of order to check that they are sorted by time. The expected numbers
 * can be worked out by hand from the keys and slopes.
 */
using DiceTray.Engine.Animation;
using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.Tests;

public sealed class CurveTests
{
    [Theory]
    [InlineData("linear", 1f, 2f)]
    [InlineData("linear", 2f, 4f)]
    [InlineData("linear", 3.5f, 7f)]
    [InlineData("linear", 5f, 10f)]
    [InlineData("linear", 0f, 2f)]
    [InlineData("linear", 9f, 10f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", -1f, 0f)]
    [InlineData("ease", 2f, 1f)]
    [InlineData("hump", 1f, 0.5f)]
    [InlineData("hump", 2f, 0f)]
    [InlineData("three keys", 1f, 4f)]
    [InlineData("three keys", 1.5f, 2.875f)]
    [InlineData("step", 0.5f, 1f)]
    [InlineData("step", 0.999f, 1f)]
    [InlineData("step", 1f, 3f)]
    public void A_curve_is_cubic_hermite_between_keys_and_held_outside(string curve, float time, float expected)
    {
        // Hump at 1 is halfway between two zero keys 2 apart, so only the slopes count: 0.125 × 2
        // × 1 + 0.125 × 2 × 1 = 0.5. Three keys at 1.5 gives (4 + 1) / 2 + 0.125 × 3 = 2.875. An
        // infinite slope holds the value until the next key is reached.
        Assert.Equal(expected, Curve(curve).Evaluate(time), 5);
    }

    [Fact]
    public void Ease_in_out_leaves_and_reaches_its_keys_with_zero_slope()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        const float h = 1e-3f;

        // Over a step of 0.001 the slope comes out near 0.003, not exactly zero, and still rounds
        // to 0 at two decimals.
        Assert.Equal(0f, (curve.Evaluate(h) - curve.Evaluate(0f)) / h, 2);
        Assert.Equal(0f, (curve.Evaluate(1f) - curve.Evaluate(1f - h)) / h, 2);
        Assert.Equal(1.5f, (curve.Evaluate(0.5f + h) - curve.Evaluate(0.5f - h)) / (2f * h), 2);
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.1f, 0.9f, 0f, 0.1f, 1f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.25f)]
    [InlineData(0.8f, 0.2f, 0f, 0.8f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void A_gradient_blends_colour_keys_and_alpha_keys_on_their_own_times(float time, float r, float g, float b, float a)
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var gradient = new Gradient(
            [new GradientColorKey(blue, 1f), new GradientColorKey(red, 0f)],
            [new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0f, 0.6f)]);

        var color = gradient.Evaluate(time);

        // At 0.5 red and blue are mixed half and half, while alpha is (0.6 - 0.5) / (0.6 - 0.2) =
        // 0.25. Times outside the keys take the nearest key.
        Assert.Equal(new[] { r, g, b, a }, new[] { color.R, color.G, color.B, color.A }, new Near());
    }

    /// <summary>Two keys at one time make a hard step; given out of order among others, they keep their own order.</summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.6f, 0f)]
    public void Keys_at_the_same_time_keep_their_order_as_a_step(float time, float red)
    {
        var gradient = new Gradient(
            [new GradientColorKey(new Color(0f, 0f, 1f), 1f), new GradientColorKey(new Color(1f, 0f, 0f), 0.5f), new GradientColorKey(new Color(0f, 0f, 1f), 0.5f), new GradientColorKey(new Color(1f, 0f, 0f), 0f)],
            [new GradientAlphaKey(1f, 0f)]);

        // Sorted by time the keys run red, red, blue, blue. Were the two at 0.5 swapped, 0.6 would
        // lie between red and blue and give 0.8 instead of 0.
        Assert.Equal(red, gradient.Evaluate(time).R, 3);
    }

    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(1f, 2f, 5f, 10f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "hump" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f)),
        "three keys" => new AnimationCurve(new Keyframe(2f, 1f, -3f, -3f), new Keyframe(0f, 0f, 4f, 4f), new Keyframe(1f, 4f)),
        "step" => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Nearly equal floats must share a hash code, and only a constant guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
