/*
 * Checks the tray's look against its physics and its decoration. The wall tests compare mesh
 * vertices with collider sizes and test the rounded profile on a wall built directly, while the
 * last test swaps materials through TraySurfaces and looks for the result on the renderers in the
 * scene.
 */
using System.Numerics;
using DiceTray.Core.Tray;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Rendering;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Core.Tray;

public sealed class TrayLookTests
{
    /// <summary>A die is stopped where it is seen to touch: every wall's shape fills its collider exactly.</summary>
    [Theory]
    [InlineData("Wall Left")]
    [InlineData("Wall Right")]
    [InlineData("Wall Far")]
    [InlineData("Wall Near")]
    public void Each_wall_is_drawn_over_its_collider_with_outward_faces(string name)
    {
        using var tray = new TrayFixture();
        var wall = tray.Host.Scene.FindAll<BoxCollider>().Single(c => c.Node.Name == name);
        var mesh = wall.Node.GetRequiredComponent<MeshRenderer>().Mesh!;

        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        // Both corners are measured from the node's origin, so the mesh must be centred as well as
        // the right size: a wall 2 thick spans -1 to 1.
        AssertClose(-wall.Size / 2f, min);
        AssertClose(wall.Size / 2f, max);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The winding order gives the cross product its direction. Only the sign against the
            // summed vertex normals matters, so neither is normalised; a triangle without area
            // gives 0 and fails too.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {i / 3} of {name} faces inwards");
        }
    }

    [Fact]
    public void The_top_edges_are_rounded_and_only_the_top()
    {
        // Centred on the origin, these sizes put the long sides at z = -1 and 1, the floor at y =
        // -1.5 and the top at y = 1.5, the numbers used below.
        var mesh = TrayMeshes.RoundedWall("wall", length: 10f, thickness: 2f, height: 3f, radius: 0.5f, alongX: true);

        // No vertex sits on a sharp top corner, and the flat sides run straight down to the floor.
        Assert.DoesNotContain(mesh.Positions, p => MathF.Abs(MathF.Abs(p.Z) - 1f) < 1e-4f && MathF.Abs(p.Y - 1.5f) < 1e-4f);
        Assert.Contains(mesh.Positions, p => MathF.Abs(p.Z + 1f) < 1e-4f && MathF.Abs(p.Y + 1.5f) < 1e-4f);
        Assert.All(mesh.Positions, p => Assert.True(p.Y <= 1.5f + 1e-4f));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_decoration_swaps_the_floor_and_every_wooden_part_at_once()
    {
        using var tray = new TrayFixture();
        var surfaces = tray.Host.Scene.FindFirst<TraySurfaces>()!;
        var cloth = new Material("Blue baize") { Detail = SurfaceDetail.Fibre };
        var oak = new Material("Oak") { Detail = SurfaceDetail.Grain };

        surfaces.SetFloor(cloth);
        surfaces.SetRim(oak);

        Assert.Same(cloth, surfaces.Floor.Material);
        Assert.Equal(5, surfaces.Rim.Count);
        Assert.All(surfaces.Rim, r => Assert.Same(oak, r.Material));
        // Gathers the parts by node name instead of through Rim, so a wooden part missing from
        // that list is still found wearing its old material.
        var drawn = tray.Host.Scene.FindAll<MeshRenderer>().Where(r => r.Node.Name is "Floor Top" or "Base" || r.Node.Name.StartsWith("Wall", StringComparison.Ordinal));
        Assert.All(drawn, r => Assert.True(ReferenceEquals(r.Material, cloth) || ReferenceEquals(r.Material, oak), $"{r.Node.Name} kept its old look"));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
