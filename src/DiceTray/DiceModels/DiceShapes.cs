using System.Numerics;
using DiceTray.Core;

namespace DiceTray.DiceModels;

/// <summary>
/// The six die types of a standard set, each built once from its solid on first use, and the
/// percentile die: a tens and a ones d10 of the d10's solid, thrown together as one die of its own kind.
/// </summary>
public static class DiceShapes
{
    // Every die weighs the same: a throw is a force over one physics step, so equal masses give each
    // die the same launch speed and a mixed hand flies together instead of the d4 outrunning the d20.
    private const float DieMass = 1f;

    private static readonly Lazy<DieShape[]> _all = new(Create);
    private static readonly Lazy<(DieShape Tens, DieShape Ones, DiceTypeData Kind)> _percentile = new(CreatePercentile);

    /// <summary>d4, d6, d8, d10, d12, d20: the die types of one body, each its own shape.</summary>
    public static IReadOnlyList<DieShape> All => _all.Value;

    /// <summary>Every shape a die is thrown as: <see cref="All"/>, then the percentile die's tens and ones.</summary>
    public static IReadOnlyList<DieShape> Bodies => [.. All, _percentile.Value.Tens, _percentile.Value.Ones];

    /// <summary>The percentile die (d100): a tens d10 (00–90) and a ones d10 (0–9), read together, 00 and 0 as 100.</summary>
    public static DiceTypeData Percentile => _percentile.Value.Kind;

    /// <summary>Every kind of die, in the order of a boxed set and the hand's cycle: the six of one body, then the percentile die.</summary>
    public static IReadOnlyList<DiceTypeData> Kinds => [.. All.Select(shape => shape.Type), Percentile];

    /// <summary>The shape of one body by its type's id (a die type, or the percentile die's "d10-tens" and "d10-ones").</summary>
    public static DieShape Get(string id) =>
        Bodies.FirstOrDefault(shape => shape.Type.ID == id)
        ?? throw new ArgumentException($"No die type '{id}'.", nameof(id));

    /// <summary>The shapes a die of <paramref name="kind"/> is thrown as, in its kind's order of bodies.</summary>
    public static IReadOnlyList<DieShape> BodiesOf(DiceTypeData kind) =>
        [.. kind.Bodies.Select(body => Bodies.First(shape => ReferenceEquals(shape.Type, body)))];

    // Sizes in d6 edges, as the dice of one boxed set compare (a 16 mm d6: the d4 18 mm tall, the d8
    // 17 mm and the d10 15 mm face to face, the d12 20 mm and the d20 22 mm). Bevel radii follow real dice: the cube
    // well rounded (about a twelfth of its edge), the many-sided dice with finer edges whose flat faces
    // still hold their numbers whole. Two steps per half edge keep the rounding smooth at close range;
    // three doubled the triangles, mostly in the tiny corner patches, and looked no different.
    private static DieShape[] Create() =>
    [
        // The wide d4 stands a little taller than the d6 (1.14) so its corner numbers stay legible.
        CreateD4(Polyhedra.Tetrahedron(edge: 1.4f), Bevel(0.04f)),
        // The unit: a cube one world unit on each side.
        CreateNumbered(Polyhedra.Cube(edge: 1f), labelTowardsEdge: true, Bevel(0.08f)),
        // Rests a little higher than the d6 (1.04 face to face).
        CreateNumbered(Polyhedra.Octahedron(circumradius: 0.9f), labelTowardsEdge: false, Bevel(0.05f)),
        // Wider than the d6 (1.28) and 1.52 tip to tip; it lies a little lower (0.92), as a real d10 does.
        CreateNumbered(D10Solid(), labelTowardsEdge: false, _d10Bevel),
        // The d12 and d20 are a little larger (1.27 and 1.35 face to face): their small faces need room for the numbers.
        CreateNumbered(Polyhedra.Dodecahedron(circumradius: 0.8f), labelTowardsEdge: false, Bevel(0.05f)),
        CreateNumbered(Polyhedra.Icosahedron(circumradius: 0.85f), labelTowardsEdge: false, Bevel(0.05f)),
    ];

    private static DieBevel Bevel(float radius) => new(radius, Segments: 2);

    private static readonly DieBevel _d10Bevel = Bevel(0.04f);

    private static Vector3[] D10Solid() => Polyhedra.PentagonalTrapezohedron(apexHeight: 0.76f, ringRadius: 0.64f);

    /// <summary>
    /// The percentile die's bodies are d10s numbered as the d10 is, its 10 showing as 0: the tens body
    /// prints 00–90 and reads 0–90, the ones body prints and reads 0–9, so together they read 1–100.
    /// </summary>
    private static (DieShape Tens, DieShape Ones, DiceTypeData Kind) CreatePercentile()
    {
        var tens = CreateNumbered(D10Solid(), labelTowardsEdge: false, _d10Bevel, "d10-tens", "D10 tens", v => v % 10 * 10, "00");
        var ones = CreateNumbered(D10Solid(), labelTowardsEdge: false, _d10Bevel, "d10-ones", "D10 ones", v => v % 10, null);
        DiceFace[] values = [.. Enumerable.Range(1, 100).Select(v => new DiceFace(v, Vector3.Zero))];
        return (tens, ones, new DiceTypeData("d100", "D100", values, [tens.Type, ones.Type], DieReading.Percentile));
    }

    /// <summary>
    /// A d4 resting on a face has no face up, so it is read by its corners: one entry per corner, and the
    /// corner pointing straight up is read. Corner i carries i + 1, so the die as modelled (apex up) reads 4.
    /// </summary>
    private static DieShape CreateD4(Vector3[] corners, DieBevel bevel)
    {
        var solid = ConvexSolid.FromCorners(corners);
        var entries = corners.Select((corner, i) => new DiceFace(i + 1, Vector3.Normalize(corner))).ToArray();
        var labels = Enumerable.Range(0, solid.Faces.Length).Select(f => CornerLabel(solid, f)).ToArray();
        return Assemble(new DiceTypeData("d4", "D4", entries), solid, labels, bevel);
    }

    /// <summary>Rotates the face's corners until they match a d4 cell, whose first number is drawn at the top.</summary>
    private static FaceLabel CornerLabel(ConvexSolid solid, int face)
    {
        var corners = solid.Faces[face];
        for (var top = 0; top < corners.Length; top++)
        {
            int Number(int k) => corners[(top + k) % corners.Length] + 1;
            if (DiceLabels.TryGetCornerCell(Number(0), Number(1), Number(2), out var cell))
                return new FaceLabel(cell, solid.Vertices[corners[top]], DiceLabels.CornerRadius);
        }
        throw new InvalidOperationException($"No d4 label cell shows the corners of face {face}.");
    }

    private static DieShape CreateNumbered(Vector3[] corners, bool labelTowardsEdge, DieBevel bevel) =>
        CreateNumbered(corners, labelTowardsEdge, bevel, null, null, v => v, null);

    /// <summary>
    /// A die whose faces are numbered in opposite pairs; face n of the numbering reads
    /// <paramref name="valueOf"/>(n) and prints that value in <paramref name="faceFormat"/>.
    /// </summary>
    private static DieShape CreateNumbered(Vector3[] corners, bool labelTowardsEdge, DieBevel bevel, string? id, string? name, Func<int, int> valueOf, string? faceFormat)
    {
        var unordered = ConvexSolid.FromCorners(corners);
        var normals = Enumerable.Range(0, unordered.Faces.Length).Select(unordered.FaceNormal).ToArray();
        var numbers = FaceNumbering.OppositePairs(normals);
        // Faces listed by number, as an author would enter them.
        var order = Enumerable.Range(0, numbers.Length).OrderBy(f => numbers[f]).ToArray();
        var solid = unordered.WithFaceOrder(order);
        var faces = order.Select(f => new DiceFace(valueOf(numbers[f]), normals[f])).ToArray();
        id ??= $"d{numbers.Length}";
        var type = new DiceTypeData(id, name ?? $"D{numbers.Length}", faces) { FaceFormat = faceFormat };
        var radius = DiceLabels.NumberRadius(faces.Select(face => type.FaceText(face.Value)), FlatShare(solid, bevel));
        var labels = order.Select((f, i) => new FaceLabel(
            DiceLabels.TextCell(type.FaceText(faces[i].Value)),
            LabelTop(solid.FacePoints(i), normals[f], labelTowardsEdge),
            radius)).ToArray();
        return Assemble(type, solid, labels, bevel);
    }

    /// <summary>The room the rounding leaves for a number on the die's tightest face.</summary>
    private static float FlatShare(ConvexSolid solid, DieBevel bevel)
    {
        var inner = solid.InsetCorners(bevel.Radius);
        return Enumerable.Range(0, solid.Faces.Length).Min(f =>
        {
            var normal = solid.FaceNormal(f);
            return FaceFrame.FlatShare(solid.FacePoints(f), Array.ConvertAll(solid.Faces[f], c => inner[c] + normal * bevel.Radius));
        });
    }

    /// <summary>
    /// The number's top points at a corner (or, on the cube, an edge): the farthest one, which is a
    /// kite's apex as on a real d10, and among equals the highest, so the die as modelled reads upright.
    /// </summary>
    private static Vector3 LabelTop(Vector3[] polygon, Vector3 normal, bool towardsEdge)
    {
        var candidates = towardsEdge
            ? polygon.Select((p, i) => (p + polygon[(i + 1) % polygon.Length]) / 2f)
            : polygon;
        var reference = MathF.Abs(normal.Y) > 0.99f ? -Vector3.UnitZ : Vector3.UnitY;
        return candidates
            .OrderByDescending(p => MathF.Round(p.Length(), 3))
            .ThenByDescending(p => MathF.Round(Vector3.Dot(p, reference), 4))
            .First();
    }

    // The collider keeps the sharp solid: its faces are the mesh's flat faces, so a die rests on the same
    // face planes, and the rounding (a few hundredths of a unit) is too small to change how it tumbles.
    private static DieShape Assemble(DiceTypeData type, ConvexSolid solid, FaceLabel[] labels, DieBevel bevel) =>
        new(type, DieMeshBuilder.Build(type.ID, solid, labels, bevel), solid.Vertices, solid.Faces, DieMass);
}
