/*
 * Checks that the three descriptions of each die agree: the values and directions in Type.Faces,
 * the sharp solid in HullVertices and FacePolygons, and the rounded Mesh. Tests fetch a shape by
 * its id from DiceShapes.Get and recompute normals, areas and volumes from the raw points, so a
 * wrong winding or order shows up as a wrong sign or size. The checks count on the origin lying
 * inside the solid. The d4 is the exception in several of them, since its entries point through
 * corners instead of faces.
 */
using DiceTray.Core;
using System.Numerics;
using DiceTray.DiceModels;

namespace DiceTray.Tests.DiceModels;

public sealed class DiceShapesTests
{
    /// <summary>
    /// Serves for lengths and for cosines. As a cosine, 1 - 0.0001 allows about 0.8 degrees between
    /// two directions.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>Every body a die is thrown as, the percentile die's tens and ones included.</summary>
    public static TheoryData<string> Ids => new(DiceShapes.Bodies.Select(s => s.Type.ID));

    [Theory]
    [InlineData("d4", "D4", 4)]
    [InlineData("d6", "D6", 6)]
    [InlineData("d8", "D8", 8)]
    [InlineData("d10", "D10", 10)]
    [InlineData("d12", "D12", 12)]
    [InlineData("d20", "D20", 20)]
    public void Each_type_reads_one_to_n_once_each(string id, string name, int sides)
    {
        var type = DiceShapes.Get(id).Type;

        Assert.Equal(id, type.ID);
        Assert.Equal(name, type.Name);
        // Sorting lets the faces come in any order, while a missing or repeated value still breaks
        // the match.
        Assert.Equal(Enumerable.Range(1, sides), type.Faces.Select(f => f.Value).Order());
    }

    /// <summary>
    /// The percentile die is two d10s of the d10's own solid and numbering, its 10 read as 0: the tens
    /// read 0, 10 … 90 and the ones 0 … 9, once each, so together they read 1 to 100 (00 and 0 as 100).
    /// </summary>
    [Fact]
    public void The_percentile_die_is_a_tens_and_a_ones_d10_read_from_1_to_100()
    {
        var d10 = DiceShapes.Get("d10");
        var kind = DiceShapes.Percentile;
        var (tens, ones) = (DiceShapes.Get("d10-tens"), DiceShapes.Get("d10-ones"));

        Assert.Equal(("d100", "D100"), (kind.ID, kind.Name));
        // The order matters: the tens come first, as in the pair of values given to Reading.Read
        // below.
        Assert.Equal([tens, ones], DiceShapes.BodiesOf(kind));
        Assert.Same(DieReading.Percentile, kind.Reading);
        Assert.Equal(Enumerable.Range(1, 100), kind.Faces.Select(f => f.Value));
        Assert.Equal(Enumerable.Range(0, 10).Select(v => v * 10), tens.Type.Faces.Select(f => f.Value).Order());
        Assert.Equal(Enumerable.Range(0, 10), ones.Type.Faces.Select(f => f.Value).Order());
        foreach (var body in new[] { tens, ones })
        {
            Assert.Equal(d10.HullVertices, body.HullVertices);
            Assert.Equal(d10.Type.Faces.Select(f => f.Normal), body.Type.Faces.Select(f => f.Normal));
        }
        // Compared unsorted, face by face, so each number must sit where the d10 has it: the d10's
        // 7 becomes 70 and 7, its 10 becomes 0 on both.
        Assert.Equal(d10.Type.Faces.Select(f => f.Value % 10 * 10), tens.Type.Faces.Select(f => f.Value));
        Assert.Equal(d10.Type.Faces.Select(f => f.Value % 10), ones.Type.Faces.Select(f => f.Value));
        // Reads all 100 pairs of a tens and a ones face. They must fill 1 to 100 with no repeats,
        // so a pair read as 0 would fail.
        Assert.Equal(Enumerable.Range(1, 100), tens.Type.Faces.SelectMany(t => ones.Type.Faces, (t, o) => kind.Reading.Read([t.Value, o.Value])).Order());
        Assert.Equal(["d4", "d6", "d8", "d10", "d12", "d20", "d100"], DiceShapes.Kinds.Select(k => k.ID));
    }

    [Fact]
    public void An_unknown_type_is_refused()
    {
        // Assert.Throws wants exactly this exception type; a type derived from it would fail too.
        Assert.Throws<ArgumentException>(() => DiceShapes.Get("d7"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_entry_turned_up_reads_its_own_value_even_slightly_tilted(string id)
    {
        var type = DiceShapes.Get(id).Type;
        // Four horizontal axes tip the die 10 degrees in different directions, and the identity
        // adds the upright case. Neighbouring face normals of a regular icosahedron are about 41.8
        // degrees apart, so such a tilt stays well short of the halfway point.
        var tilts = new[] { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, Vector3.Normalize(new Vector3(1f, 0f, -1f)) }
            .Select(axis => Quaternion.CreateFromAxisAngle(axis, 10f * MathF.PI / 180f))
            .Prepend(Quaternion.Identity);

        foreach (var face in type.Faces)
        {
            foreach (var tilt in tilts)
            {
                // Concatenate applies its first argument first: the face is turned up, and then
                // the die is tilted about the world's axes.
                var rotation = Quaternion.Concatenate(DieRotations.TurnUp(face.Normal), tilt);
                // GetFace takes a direction in the die's own frame, so world up is carried back
                // through the inverse rotation.
                var localUp = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(rotation));
                Assert.Same(face, type.GetFace(localUp));
            }
        }
    }

    /// <summary>
    /// The percentile bodies have no constant sum, because their 10 reads as 0: the d10's pair 1
    /// and 10 becomes 1 and 0 on the ones, while 2 and 9 still make 11. The d4 has no opposite
    /// faces.
    /// </summary>
    [Theory]
    [InlineData("d6", 7)]
    [InlineData("d8", 9)]
    [InlineData("d10", 11)]
    [InlineData("d12", 13)]
    [InlineData("d20", 21)]
    public void Opposite_faces_sum_as_on_real_dice(string id, int sum)
    {
        var faces = DiceShapes.Get(id).Type.Faces;

        foreach (var face in faces)
        {
            var opposite = Assert.Single(faces, f => Vector3.Dot(f.Normal, face.Normal) < -1f + Tolerance);
            Assert.Equal(sum, face.Value + opposite.Value);
        }
    }

    [Fact]
    public void The_d6_is_right_handed_one_two_three_run_counter_clockwise_round_their_corner()
    {
        var faces = DiceShapes.Get("d6").Type.Faces;
        Vector3 Normal(int value) => faces.Single(f => f.Value == value).Normal;

        // The three normals are at right angles, so the product is +1 for this handedness and -1
        // for its mirror image, which the sums of opposite faces cannot tell apart.
        Assert.True(Vector3.Dot(Vector3.Cross(Normal(1), Normal(2)), Normal(3)) > 0.99f);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Entry_normals_are_unit_and_point_out_through_a_whole_face_or_for_the_d4_a_corner(string id)
    {
        var shape = DiceShapes.Get(id);

        foreach (var face in shape.Type.Faces)
        {
            Assert.Equal(1f, face.Normal.Length(), 1e-5f);
            // The hull vertices farthest along the normal are what the entry points out through:
            // one corner on the d4, four on a d6 face.
            var reach = shape.HullVertices.Max(v => Vector3.Dot(v, face.Normal));
            var support = shape.HullVertices.Where(v => Vector3.Dot(v, face.Normal) > reach - Tolerance).ToArray();
            // For the other dice, equal counts and containment together mean the polygon and the
            // farthest vertices are the same set. A normal through the middle of an edge would
            // find two vertices and match no polygon.
            if (id == "d4")
                Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(Assert.Single(support)), face.Normal), 1e-5f);
            else
                Assert.Contains(shape.FacePolygons, p => p.Length == support.Length && p.All(i => support.Contains(shape.HullVertices[i])));
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Faces_are_planar_convex_and_wound_counter_clockwise_from_outside(string id)
    {
        var shape = DiceShapes.Get(id);

        foreach (var polygon in shape.FacePolygons)
        {
            var corners = polygon.Select(i => shape.HullVertices[i]).ToArray();
            var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            var centroid = corners.Aggregate(Vector3.Zero, (s, c) => s + c) / corners.Length;
            // The centre of a face lies on the outer side of the origin, so a normal pointing
            // against it reveals a reversed winding.
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{id}: a face is wound inwards");
            for (var i = 0; i < corners.Length; i++)
            {
                var (a, b, c) = (corners[i], corners[(i + 1) % corners.Length], corners[(i + 2) % corners.Length]);
                // Three corners always share a plane, so this has force only for faces with four
                // or more, such as the d10's kites.
                Assert.Equal(0f, Vector3.Dot(normal, c - corners[0]), Tolerance);
                // Each pair of successive edges must turn left, which rules out dents and corners
                // lying on a straight line.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - b), normal) > 0f, $"{id}: a face turns clockwise");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Mesh_triangles_face_outwards_the_way_their_normals_do(string id)
    {
        var mesh = DiceShapes.Get(id).Mesh;

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // Comes before the normalizing, since a zero cross product would turn into values that
            // are not numbers. The length is twice the triangle's area.
            Assert.True(cross.Length() > 1e-7f, $"{id}: triangle {t / 3} is degenerate");
            var winding = Vector3.Normalize(cross);
            foreach (var corner in new[] { a, b, c })
            {
                Assert.Equal(1f, mesh.Normals[corner].Length(), 1e-5f);
                // Smooth enough that no facet of the rounding turns more than about 25° from its normals.
                Assert.True(Vector3.Dot(winding, mesh.Normals[corner]) > 0.9f, $"{id}: triangle {t / 3} disagrees with its normals");
            }
            // Winding and normals could agree and still both point inwards; comparing with a
            // position seen from the origin catches that.
            Assert.True(Vector3.Dot(winding, mesh.Positions[a]) > 0f, $"{id}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Mesh_is_closed_around_a_centre_of_mass_at_the_origin(string id)
    {
        var mesh = DiceShapes.Get(id).Mesh;
        var volume = 0f;
        var moment = Vector3.Zero;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // Signed volume of the tetrahedron from the origin to the triangle, positive when the
            // triangle is wound outwards.
            var tetrahedron = Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            volume += tetrahedron;
            // A tetrahedron's centre is the mean of its four corners. The fourth is the origin, so
            // it adds nothing to the sum but still counts in the division by 4.
            moment += tetrahedron * (a + b + c) / 4f;
        }

        // A closed mesh has the same volume measured from any point; an open one does not.
        var shifted = 0f;
        var offset = new Vector3(3f, -2f, 1f);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]] - offset, mesh.Positions[mesh.Indices[t + 1]] - offset, mesh.Positions[mesh.Indices[t + 2]] - offset);
            shifted += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        // Also fails a mesh wound inwards, whose volume is negative, and keeps the division below
        // away from zero.
        Assert.True(volume > 0.2f, $"{id}: volume {volume}");
        Assert.Equal(volume, shifted, 1e-3f);
        Assert.True((moment / volume).Length() < Tolerance, $"{id}: centre of mass at {moment / volume}");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_rounded_mesh_keeps_every_hull_face_flat_in_its_plane_and_cuts_every_corner(string id)
    {
        var shape = DiceShapes.Get(id);
        var flats = FlatFaces.Of(shape.Mesh);

        // One flat face for each hull polygon: the rounding may neither swallow a face nor add a
        // flat one.
        Assert.Equal(shape.FacePolygons.Count, flats.Count);
        foreach (var polygon in shape.FacePolygons)
        {
            var corners = polygon.Select(i => shape.HullVertices[i]).ToArray();
            var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            // Distance of the face's plane from the origin. No mesh point may lie beyond it, and
            // the flat face's own corners must lie on it.
            var plane = Vector3.Dot(normal, corners[0]);
            Assert.All(shape.Mesh.Positions, p => Assert.True(Vector3.Dot(normal, p) < plane + Tolerance, $"{id}: the mesh sticks out of its hull"));
            var flat = FlatFaces.With(shape.Mesh, normal).Corners.Select(i => shape.Mesh.Positions[i]).ToArray();
            Assert.All(flat, p => Assert.Equal(plane, Vector3.Dot(normal, p), Tolerance));
            // Rounding takes a rim off each face and leaves most of it flat to rest on and to carry the number.
            Assert.InRange(Area(flat, normal) / Area(corners, normal), 0.6f, 0.97f);
        }
        foreach (var corner in shape.HullVertices)
        {
            var direction = Vector3.Normalize(corner);
            // Measures how far the mesh reaches towards the hull corner; it must stop at least
            // 0.01 short.
            Assert.True(shape.Mesh.Positions.Max(p => Vector3.Dot(p, direction)) < corner.Length() - 0.01f, $"{id}: a corner is left sharp");
        }
    }

    private static float Area(Vector3[] polygon, Vector3 normal)
    {
        // The corners must be in order round the polygon, counter-clockwise about the normal for a
        // positive area. The plane need not pass through the origin, as the offset cancels round a
        // closed loop. A unit square from (0, 0) gives 0 + 1 + 1 + 0 = 2, halved to 1.
        var sum = Vector3.Zero;
        for (var i = 0; i < polygon.Length; i++)
            sum += Vector3.Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return Vector3.Dot(sum, normal) / 2f;
    }

    [Fact]
    public void The_d10_kites_each_meet_one_apex_and_alternate_between_the_two()
    {
        var shape = DiceShapes.Get("d10");
        // Both apexes are expected on the Y axis, at equal distances from the origin.
        var top = new Vector3(0f, shape.HullVertices.Max(v => v.Y), 0f);
        var apexes = new[] { top, -top };

        Assert.Equal(10, shape.FacePolygons.Count);
        // Pairs polygons with faces by position, so the two lists must run in the same order; the
        // sign check below fails if they do not.
        foreach (var (kite, face) in shape.FacePolygons.Zip(shape.Type.Faces))
        {
            Assert.Equal(4, kite.Length);
            var apex = Assert.Single(kite, i => apexes.Any(a => Vector3.Distance(a, shape.HullVertices[i]) < Tolerance));
            Assert.Equal(MathF.Sign(face.Normal.Y), MathF.Sign(shape.HullVertices[apex].Y));
        }
        // Sorts the faces by their angle round the Y axis and keeps only whether each one points
        // up. The comparison wraps round, so the last face is checked against the first.
        var upper = shape.Type.Faces.OrderBy(f => MathF.Atan2(f.Normal.Z, f.Normal.X)).Select(f => f.Normal.Y > 0f).ToArray();
        for (var i = 0; i < upper.Length; i++)
            Assert.NotEqual(upper[i], upper[(i + 1) % upper.Length]);
    }
}
