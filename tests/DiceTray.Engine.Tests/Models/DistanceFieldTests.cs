/*
 * Checks DistanceField.Compute, which turns a coverage image into signed distances to the edge,
 * positive inside and negative outside. The image may be painted finer than the field by a whole
 * factor; distances are in pixels of the field. Results are compared with exact geometry for a
 * disc, a full image and a single pixel.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.Tests.Models;

public sealed class DistanceFieldTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_disc_gives_its_radius_less_the_distance_from_its_centre(int factor)
    {
        const int side = 64;
        const float radius = 20.3f;
        var centre = side / 2f;
        // Dividing by the factor maps the finer image onto the same 64-unit square, so both cases
        // describe one disc.
        var image = Paint(side * factor, (x, y) => Hypot(x / (float)factor - centre, y / (float)factor - centre) < radius);

        var field = DistanceField.Compute(image, side * factor, side * factor, factor);

        // A coarse painting places the edge to within half a pixel; a fine one to a fraction of that.
        var tolerance = factor == 1 ? 0.75f : 0.2f;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                // A field value belongs to the centre of its pixel, hence the half.
                var expected = radius - Hypot(x + 0.5f - centre, y + 0.5f - centre);
                Assert.Equal(expected, field[y * side + x], tolerance);
            }
    }

    [Fact]
    public void The_surroundings_of_the_image_count_as_clear()
    {
        // Covered all over: the distance grows from every border, as if the image ended in clear space.
        var field = DistanceField.Compute(Paint(8, (_, _) => true), 8, 8, 1);

        // The corner pixel's centre is 0.5 from the border; column 3, row 3 is 3.5 from it, and
        // column 5, row 1 is nearest to the top, at 1.5.
        Assert.Equal(0.5f, field[0], 1e-5f);
        Assert.Equal(3.5f, field[3 * 8 + 3], 1e-5f);
        Assert.Equal(1.5f, field[1 * 8 + 5], 1e-5f);
    }

    [Fact]
    public void A_wide_image_measures_along_its_rows_and_down_its_columns()
    {
        // Width and height differ, so swapped axes or a wrong row stride would give wrong
        // distances. The one covered pixel is at column 6, row 1.
        var image = new byte[9 * 5];
        image[1 * 9 + 6] = 255;

        var field = DistanceField.Compute(image, 9, 5, 1);

        Assert.Equal(0.5f, field[1 * 9 + 6], 1e-5f);
        // Outside, the value is 0.5 less the distance between pixel centres: six columns away
        // gives -5.5, and two columns and three rows away about -3.1.
        Assert.Equal(0.5f - 6f, field[1 * 9 + 0], 1e-5f);
        Assert.Equal(0.5f - 3f, field[4 * 9 + 6], 1e-5f);
        Assert.Equal(0.5f - MathF.Sqrt(4f + 9f), field[4 * 9 + 8], 1e-5f);
    }

    [Fact]
    public void An_empty_image_is_outside_everywhere()
    {
        // With no edge to measure to, the values are hugely negative, not zero or NaN.
        Assert.All(DistanceField.Compute(new byte[16], 4, 4, 2), d => Assert.True(d < -1000f));
    }

    /// <summary>
    /// In turn: a width of 10 is no multiple of 4, 8 is no multiple of 3, and 63 bytes are one
    /// short of 8 × 8.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 4, 80)]
    [InlineData(8, 8, 3, 64)]
    [InlineData(8, 8, 2, 63)]
    public void Sizes_that_do_not_fit_are_refused(int width, int height, int factor, int pixels)
    {
        Assert.Throws<ArgumentException>(() => DistanceField.Compute(new byte[pixels], width, height, factor));
    }

    /// <summary>
    /// Asks the predicate at pixel centres and stores the answer as 255 or 0, row by row.
    /// </summary>
    private static byte[] Paint(int side, Func<float, float, bool> covered)
    {
        var image = new byte[side * side];
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                image[y * side + x] = covered(x + 0.5f, y + 0.5f) ? (byte)255 : (byte)0;
        return image;
    }

    private static float Hypot(float x, float y) => MathF.Sqrt(x * x + y * y);
}
