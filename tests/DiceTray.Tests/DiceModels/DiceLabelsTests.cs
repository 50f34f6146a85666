/*
 * Compares the numbers printed on each die with the values the die is read as, and checks that
 * they fit their faces and are not mirrored. The path runs from a flat face of the mesh through
 * Cell, which turns texture coordinates into an atlas cell and positions inside it, to the texts
 * that DiceLabels.Atlas holds for that cell. Positions inside a cell have y pointing down, and the
 * geometry helpers at the end take their signs from that. The d4 is read by its upward corner, not
 * by a top face, so it has tests of its own.
 */
using System.Numerics;
using DiceTray.DiceModels;
using DiceTray.Engine.Rendering;

namespace DiceTray.Tests.DiceModels;

public sealed class DiceLabelsTests
{
    /// <summary>
    /// Slack for single-precision rounding, used both for distances in cells, where a cell is 1
    /// wide, and for dot products of unit vectors.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private static readonly Vector2 _cellCentre = new(0.5f, 0.5f);

    /// <summary>Every body a die is thrown as, the percentile die's tens and ones included.</summary>
    public static TheoryData<string> Ids => new(DiceShapes.Bodies.Select(s => s.Type.ID));
    /// <summary>
    /// The d4 is left out because its cells hold a number for each corner, which the Assert.Single
    /// calls on a cell's texts would reject.
    /// </summary>
    public static TheoryData<string> NumberedIds => new(DiceShapes.Bodies.Select(s => s.Type.ID).Where(id => id != "d4"));

    [Theory]
    [MemberData(nameof(NumberedIds))]
    public void Each_face_shows_its_own_value_centred_in_its_cell_with_room_for_the_number(string id)
    {
        var shape = DiceShapes.Get(id);

        foreach (var face in shape.Type.Faces)
        {
            // The face's corners come back in the order FlatFaces gave them, now as positions
            // inside the cell, from 0 to 1 on both axes.
            var (cell, corners) = Cell(shape.Mesh, FlatFaces.With(shape.Mesh, face.Normal).Corners);
            var text = Assert.Single(DiceLabels.Atlas.Cells[cell].Texts);
            Assert.Equal(shape.LabelText(face.Value), text.Text);
            Assert.Equal(_cellCentre, text.Center);
            // The rule goes by the face's value, so the 6 of the ones must be underlined while the
            // 60 of the tens must not.
            Assert.Equal(face.Value is 6 or 9, text.Underline);
            // Testing the smaller coordinate against the low limit and, next, the larger against
            // the high one covers both axes, so a corner keeps the margin from all four cell
            // edges.
            Assert.All(corners, c => Assert.InRange(MathF.Min(c.X, c.Y), DiceLabels.Margin - Tolerance, 1f));
            Assert.All(corners, c => Assert.InRange(MathF.Max(c.X, c.Y), 0f, 1f - DiceLabels.Margin + Tolerance));
        }
    }

    [Theory]
    [MemberData(nameof(NumberedIds))]
    public void Every_number_boxed_lies_inside_its_faces_flat_incircle_with_a_margin_and_the_widest_fills_it(string id)
    {
        var shape = DiceShapes.Get(id);
        var fill = 0f;

        foreach (var face in shape.Type.Faces)
        {
            var (cell, corners) = Cell(shape.Mesh, FlatFaces.With(shape.Mesh, face.Normal).Corners);
            var text = Assert.Single(DiceLabels.Atlas.Cells[cell].Texts);
            // The box's far corner, however the number is turned, against the flat face's edges round it.
            var reach = text.InkLimit.Length() / 2f;
            // The smallest distance from the number's centre to an edge is the radius of the
            // largest circle round that centre inside the face. An ink box of 0.3 by 0.4 has a
            // reach of 0.5 / 2 = 0.25 at any rotation.
            var room = Enumerable.Range(0, corners.Length).Min(i => SignedDistanceLeftOf(text.Center, corners[i], corners[(i + 1) % corners.Length]));
            Assert.True(reach <= room * (1f - DiceLabels.NumberMargin) + Tolerance, $"{id} {face.Value}: the number reaches {reach}, its face's flat incircle {room}");
            // Keeps the fullest face's share of its allowed room, where 1 means the box just
            // touches the margin. Only that one has to come close to 1; other numbers may fill
            // less.
            fill = MathF.Max(fill, reach / (room * (1f - DiceLabels.NumberMargin)));
        }

        // Sized for this type's faces, not for the smallest face of the set.
        Assert.InRange(fill, 0.98f, 1f + Tolerance);
    }

    [Fact]
    public void Every_d4_corner_number_boxed_lies_inside_its_flat_face_clear_of_the_edges()
    {
        var shape = DiceShapes.Get("d4");

        foreach (var polygon in shape.FacePolygons)
        {
            // The polygon indexes HullVertices, not the mesh's positions, so the matching flat
            // face of the mesh is found by its normal.
            var (cell, corners) = Cell(shape.Mesh, FlatFaces.With(shape.Mesh, FaceNormal(shape, polygon)).Corners);
            var texts = DiceLabels.Atlas.Cells[cell].Texts;
            foreach (var text in texts)
            {
                foreach (var point in BoxCorners(text))
                {
                    // The face is convex, so the whole box lies inside once its four corners do. A
                    // corner beyond an edge gives a negative room.
                    var room = Enumerable.Range(0, corners.Length).Min(i => SignedDistanceLeftOf(point, corners[i], corners[(i + 1) % corners.Length]));
                    Assert.True(room > DiceLabels.Margin, $"d4 cell {cell}: the {text.Text} is {room} from an edge");
                }
                Assert.All(texts.Where(other => other != text), other => Assert.True(Apart(text, other), $"d4 cell {cell}: the {text.Text} and the {other.Text} overlap"));
            }
        }
    }

    private static Vector2[] BoxCorners(AtlasText text)
    {
        // For an unturned text, up is (0, -1) and right becomes (1, 0). The corners are returned
        // in order round the box, so neighbours in the array share a side, which Apart relies on.
        var up = TextUp(text);
        var right = new Vector2(-up.Y, up.X);
        var half = text.InkLimit / 2f;
        return [.. new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }.Select(s => text.Center + right * (s.Item1 * half.X) + up * (s.Item2 * half.Y))];
    }

    /// <summary>Two turned boxes are apart when some side of one has the whole other box beyond it.</summary>
    private static bool Apart(AtlasText a, AtlasText b)
    {
        var (ca, cb) = (BoxCorners(a), BoxCorners(b));
        foreach (var box in new[] { ca, cb })
            for (var i = 0; i < 4; i++)
            {
                // A box's sides are at right angles, so each side's direction is also the normal
                // of the sides next to it. Projecting both boxes on these directions therefore
                // tries every line that could separate them. Boxes that only touch count as
                // overlapping.
                var axis = Vector2.Normalize(box[(i + 1) % 4] - box[i]);
                var (minA, maxA) = (ca.Min(p => Vector2.Dot(p, axis)), ca.Max(p => Vector2.Dot(p, axis)));
                var (minB, maxB) = (cb.Min(p => Vector2.Dot(p, axis)), cb.Max(p => Vector2.Dot(p, axis)));
                if (maxA < minB || maxB < minA)
                    return true;
            }
        return false;
    }

    [Theory]
    [MemberData(nameof(NumberedIds))]
    public void A_die_resting_on_any_flat_face_of_its_mesh_reads_the_number_printed_on_top(string id)
    {
        var shape = DiceShapes.Get(id);
        var flats = FlatFaces.Of(shape.Mesh);

        Assert.Equal(shape.Type.Faces.Length, flats.Count);
        foreach (var bottom in flats)
        {
            // Resting on this face, the die has world up opposite to the face's normal, in the
            // die's own frame. The printed number is then found through the mesh and the read one
            // through GetFace, two separate routes that must agree.
            var up = -bottom.Normal;
            var top = flats.MaxBy(f => Vector3.Dot(f.Normal, up))!;
            var (cell, _) = Cell(shape.Mesh, top.Corners);
            Assert.Equal(shape.LabelText(shape.Type.GetFace(up).Value), Assert.Single(DiceLabels.Atlas.Cells[cell].Texts).Text);
        }
    }

    [Theory]
    [InlineData("d4", 4)]
    [InlineData("d6", 6)]
    [InlineData("d8", 8)]
    [InlineData("d10", 10)]
    [InlineData("d12", 12)]
    [InlineData("d20", 20)]
    [InlineData("d10-tens", 10)]
    [InlineData("d10-ones", 10)]
    public void The_atlas_holds_every_number_a_type_prints_in_digits_the_label_font_has(string id, int sides)
    {
        // The percentile die's tens print 00–90, its ones 0–9; every other type 1 to its sides.
        Func<int, string> text = id switch
        {
            "d10-tens" => v => (v % 10 * 10).ToString("00"),
            "d10-ones" => v => (v % 10).ToString(),
            _ => v => v.ToString(),
        };
        var mesh = DiceShapes.Get(id).Mesh;

        // Distinct folds the repeats of the d4, which prints each number on several faces.
        var printed = FlatFaces.Of(mesh)
            .SelectMany(f => DiceLabels.Atlas.Cells[Cell(mesh, f.Corners).Cell].Texts)
            .Select(t => t.Text)
            .Distinct()
            .Order()
            .ToArray();

        // Both lists are sorted as strings, so 10 comes before 2 in each and the order still
        // matches.
        Assert.Equal(Enumerable.Range(1, sides).Select(text).Order(), printed);
        Assert.All(DiceLabels.Atlas.Cells.SelectMany(c => c.Texts), t => Assert.True(t.Text.All(char.IsAsciiDigit), $"'{t.Text}' is not digits"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_triangle_maps_into_one_cell_unmirrored_and_every_flat_one_undistorted(string id)
    {
        var mesh = DiceShapes.Get(id).Mesh;

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var triangle = mesh.Indices.Skip(t).Take(3).ToArray();
            var (_, uv) = Cell(mesh, triangle);
            // Mesh triangles run counter-clockwise seen from outside, so the third corner must
            // also lie left of the first edge in the atlas. Cell has already refused a triangle
            // that spans two cells.
            Assert.True(SignedDistanceLeftOf(uv[2], uv[0], uv[1]) > 0f, $"{id}: triangle {t / 3} shows its label mirrored");
            // Differing normals mark a triangle of the rounding, where the label may stretch; only
            // its cell and handedness are checked.
            if (triangle.Any(i => mesh.Normals[i] != mesh.Normals[triangle[0]]))
                continue;
            var p = triangle.Select(i => mesh.Positions[i]).ToArray();
            // The first edge sets the scale from mesh to atlas. If the other two edges share it,
            // the triangle keeps its shape.
            var scale = Vector2.Distance(uv[0], uv[1]) / Vector3.Distance(p[0], p[1]);
            for (var k = 1; k < 3; k++)
            {
                var ratio = Vector2.Distance(uv[k], uv[(k + 1) % 3]) / Vector3.Distance(p[k], p[(k + 1) % 3]);
                Assert.Equal(1f, ratio / scale, 1e-3f);
            }
        }
    }

    [Fact]
    public void A_resting_d4_reads_the_corner_straight_up_and_every_side_prints_that_number_at_that_corner()
    {
        var shape = DiceShapes.Get("d4");
        var normals = shape.FacePolygons.Select(p => FaceNormal(shape, p)).ToArray();

        for (var bottom = 0; bottom < shape.FacePolygons.Count; bottom++)
        {
            var up = -normals[bottom];
            var entry = Assert.Single(shape.Type.Faces, f => Vector3.Dot(f.Normal, up) > 1f - Tolerance);
            // The other three entries point below the horizon, so no second corner competes for
            // the reading.
            Assert.All(shape.Type.Faces.Where(f => f != entry), f => Assert.True(Vector3.Dot(f.Normal, up) < 0f));
            Assert.Same(entry, shape.Type.GetFace(up));

            var top = shape.HullVertices.Single(v => Vector3.Dot(Vector3.Normalize(v), up) > 1f - Tolerance);
            var sides = Enumerable.Range(0, normals.Length).Where(f => f != bottom).ToArray();
            Assert.Equal(3, sides.Length);
            foreach (var side in sides)
            {
                // The flat corner nearest the rounded-off tip sits where that tip's number points.
                var corners = FlatFaces.With(shape.Mesh, normals[side]).Corners;
                var (cell, local) = Cell(shape.Mesh, corners);
                // Cell keeps the order of its input, so an index into the mesh corners also finds
                // the same corner inside the cell.
                var corner = local[Array.IndexOf(corners, corners.MinBy(i => Vector3.Distance(shape.Mesh.Positions[i], top)))];
                var nearest = DiceLabels.Atlas.Cells[cell].Texts.MinBy(t => Vector2.Distance(t.Center, corner))!;
                Assert.Equal(entry.Value.ToString(), nearest.Text);
                Assert.True(Vector2.Dot(TextUp(nearest), Vector2.Normalize(corner - nearest.Center)) > 0.999f,
                    $"face {side}: the {nearest.Text} does not point at its corner");
            }
        }
    }

    private static Vector3 FaceNormal(DieShape shape, int[] polygon)
    {
        // Points outwards only because hull polygons run counter-clockwise seen from outside; the
        // first three corners must not lie on one line.
        var v = polygon.Select(i => shape.HullVertices[i]).ToArray();
        return Vector3.Normalize(Vector3.Cross(v[1] - v[0], v[2] - v[0]));
    }

    /// <summary>The one cell that holds all these vertices, and their coordinates inside it.</summary>
    private static (int Cell, Vector2[] Local) Cell(Mesh mesh, int[] vertices)
    {
        var columns = DiceLabels.Atlas.Columns;
        // Both axes are scaled by the column count. With 8 columns, (0.3, 0.6) becomes (2.4, 4.8):
        // column 2, row 4, cell 34, and (0.4, 0.8) inside it.
        var grid = vertices.Select(i => mesh.Uvs[i] * columns).ToArray();
        // The mean picks the cell because a single corner may lie right on a cell's edge, where
        // rounding down could choose the neighbour.
        var mean = grid.Aggregate(Vector2.Zero, (s, g) => s + g) / grid.Length;
        var (column, row) = ((int)MathF.Floor(mean.X), (int)MathF.Floor(mean.Y));
        var local = grid.Select(g => g - new Vector2(column, row)).ToArray();
        Assert.All(local, l => Assert.True(l.X is >= 0f and <= 1f && l.Y is >= 0f and <= 1f, $"uv {l} leaves its cell"));
        return (row * columns + column, local);
    }

    /// <summary>
    /// Positive when <paramref name="point"/> lies to the left of a → b as the atlas is seen (y down),
    /// which is inside a polygon wound counter-clockwise on the face.
    /// </summary>
    private static float SignedDistanceLeftOf(Vector2 point, Vector2 a, Vector2 b)
    {
        // From (0, 0) to (1, 0), the point (0, -1) is seen above the line and gives +1. The points
        // a and b must differ, or the direction is not a number.
        var edge = Vector2.Normalize(b - a);
        var d = point - a;
        return edge.Y * d.X - edge.X * d.Y;
    }

    /// <summary>The direction the top of a text points in cell coordinates (y down, rotation clockwise).</summary>
    private static Vector2 TextUp(AtlasText text)
    {
        // 0 degrees gives (0, -1), the top of the cell, and 90 degrees gives (1, 0), its right
        // side.
        var a = text.RotationDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }
}
