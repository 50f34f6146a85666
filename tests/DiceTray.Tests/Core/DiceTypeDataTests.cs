/*
 * Checks which face DiceTypeData reads for a given up direction. GetFace takes the face whose
 * normal has the largest dot product with that direction, starting from the first face and a value
 * of zero that a later face must exceed. Listing order therefore settles ties, and normal length
 * matters until NormalizeFaces has run. The types are built by hand through Fixture.
 */
using System.Numerics;
using DiceTray.Core;

namespace DiceTray.Tests.Core;

public sealed class DiceTypeDataTests
{
    private static DiceTypeData Fixture(params (int Value, Vector3 Normal)[] faces) =>
        new("fixture", "Fixture", faces.Select(f => new DiceFace(f.Value, f.Normal)).ToArray());

    // The six axis faces of a cube, numbered as a d6 but listed out of value order.
    private static DiceTypeData Cube() => Fixture(
        (1, Vector3.UnitY), (6, -Vector3.UnitY),
        (2, Vector3.UnitZ), (5, -Vector3.UnitZ),
        (3, Vector3.UnitX), (4, -Vector3.UnitX));

    /// <summary>
    /// Inputs need not have unit length: for (3, -0.5, 0.2) the +X face has the largest product, so
    /// 3 is read.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1)]
    [InlineData(0f, -1f, 0f, 6)]
    [InlineData(0f, 0f, -4f, 5)]
    [InlineData(3f, -0.5f, 0.2f, 3)]
    [InlineData(-0.3f, 0.2f, 0.9f, 2)]
    public void Reads_the_face_closest_to_any_up_direction(float x, float y, float z, int expected)
    {
        Assert.Equal(expected, Cube().GetFace(new Vector3(x, y, z)).Value);
    }

    [Fact]
    public void A_tie_goes_to_the_face_listed_first_not_to_the_lower_value()
    {
        // Lies at 45° to both normals, so the two products are equal and the listing order
        // decides.
        var edge = new Vector3(1f, 1f, 0f);

        Assert.Equal(1, Fixture((1, Vector3.UnitX), (2, Vector3.UnitY)).GetFace(edge).Value);
        Assert.Equal(2, Fixture((2, Vector3.UnitY), (1, Vector3.UnitX)).GetFace(edge).Value);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]      // no direction at all
    [InlineData(1e-6f, 0f, 0f)]   // too short to normalise: counts as none
    [InlineData(0f, -1f, 0f)]     // later faces at exactly 90° do not beat the start value
    [InlineData(-1f, -0.5f, -1f)] // every face points away
    public void Without_a_positive_dot_product_the_first_face_is_read(float x, float y, float z)
    {
        var type = Fixture((1, Vector3.UnitY), (2, Vector3.UnitX), (3, Vector3.UnitZ));

        Assert.Same(type.Faces[0], type.GetFace(new Vector3(x, y, z)));
    }

    [Fact]
    public void Longer_normals_win_until_the_faces_are_normalised()
    {
        // At 30° from X the products are 0.866 for face 1 and 3 * 0.5 = 1.5 for face 2.
        // Normalising cuts the latter to 0.5, so face 1 wins.
        var type = Fixture((1, Vector3.UnitX), (2, 3f * Vector3.UnitY));
        var mostlyX = new Vector3(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f), 0f);

        Assert.Equal(2, type.GetFace(mostlyX).Value);

        type.NormalizeFaces();

        Assert.Equal(1, type.GetFace(mostlyX).Value);
        Assert.Equal(Vector3.UnitY, type.Faces[1].Normal);
    }

    [Fact]
    public void A_type_without_faces_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Fixture());
    }
}
