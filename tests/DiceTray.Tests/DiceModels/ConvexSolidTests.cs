using System.Numerics;
using DiceTray.DiceModels;

namespace DiceTray.Tests.DiceModels;

public sealed class ConvexSolidTests
{
    [Fact]
    public void Moving_every_face_of_a_cube_in_moves_each_corner_in_along_all_three_axes()
    {
        var solid = ConvexSolid.FromCorners(Polyhedra.Cube(edge: 1f));

        var inset = solid.InsetCorners(0.1f);

        foreach (var (corner, moved) in solid.Vertices.Zip(inset))
            Assert.True(Vector3.Distance(corner * 0.8f, moved) < 1e-5f, $"{corner} moved to {moved}");
    }

    [Fact]
    public void A_corner_whose_faces_no_longer_meet_when_moved_in_is_refused()
    {
        // A pyramid on a long rectangle: its apex joins two steep and two shallow faces, which moved in
        // by the same depth cross in two different points, so no rounding can keep all four flat.
        var solid = ConvexSolid.FromCorners(
        [
            new(2f, 0f, 1f), new(-2f, 0f, 1f), new(-2f, 0f, -1f), new(2f, 0f, -1f), new(0f, 1f, 0f),
        ]);

        Assert.Throws<InvalidOperationException>(() => solid.InsetCorners(0.05f));
    }
}
