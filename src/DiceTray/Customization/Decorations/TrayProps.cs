using System.Numerics;
using DiceTray.Core.Tray;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Customization.Decorations;

/// <summary>
/// Small pieces a decoration adds to the tray: metal inlays on the rim's corners, a stitched seam
/// around the floor and the joints between floor boards. Only seen, never touched: the dice collide with the tray's own slabs.
/// </summary>
internal static class TrayProps
{
    // An inlay as wide as the flat top of the rim's corner post (the wall less its two roundings),
    // just proud of it: it reads as a fitting, not a lid.
    private const float CapSide = 1f;
    private const float CapThickness = 0.06f;

    // The seam runs a hand's width inside the walls and barely above the leather, so no die rests on it visibly.
    private const float SeamInset = 0.55f;
    private const float SeamWidth = 0.07f;
    private const float SeamHeight = 0.004f;

    // Boards a little wider than a die and a quarter, laid along the tray's length.
    private const float BoardWidth = 1.25f;
    private const float JointWidth = 0.035f;

    /// <summary>The dark joints between the floor's boards, running along the tray.</summary>
    public static void BoardJoints(Node decoration, Material joint)
    {
        var mesh = Primitives.Box("Board Joint", new Vector3(TrayLayout.Width, SeamHeight, JointWidth));
        for (var z = -TrayLayout.Depth / 2f + BoardWidth; z < TrayLayout.Depth / 2f - BoardWidth / 2f; z += BoardWidth)
            Piece(decoration, "Board Joint", mesh, joint, new Vector3(0f, SeamHeight / 2f, z));
    }

    /// <summary>Inlays on the four corners of the rim.</summary>
    public static void Corners(Node decoration, Material metal)
    {
        var x = TrayLayout.Width / 2f + TrayLayout.SlabThickness / 2f;
        var z = TrayLayout.Depth / 2f + TrayLayout.SlabThickness / 2f;
        var mesh = Primitives.Box("Corner Cap", new Vector3(CapSide, CapThickness, CapSide));
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Piece(decoration, "Corner Cap", mesh, metal, new Vector3(sx * x, TrayLayout.WallHeight + CapThickness / 2f, sz * z));
    }

    /// <summary>A thin seam around the floor, inside the walls.</summary>
    public static void Seam(Node decoration, Material thread)
    {
        var x = TrayLayout.Width / 2f - SeamInset;
        var z = TrayLayout.Depth / 2f - SeamInset;
        var alongX = Primitives.Box("Seam", new Vector3(2f * x + SeamWidth, SeamHeight, SeamWidth));
        var alongZ = Primitives.Box("Seam", new Vector3(SeamWidth, SeamHeight, 2f * z - SeamWidth));
        var y = SeamHeight / 2f;
        Piece(decoration, "Seam Far", alongX, thread, new Vector3(0f, y, -z));
        Piece(decoration, "Seam Near", alongX, thread, new Vector3(0f, y, z));
        Piece(decoration, "Seam Left", alongZ, thread, new Vector3(-x, y, 0f));
        Piece(decoration, "Seam Right", alongZ, thread, new Vector3(x, y, 0f));
    }

    private static void Piece(Node decoration, string name, Mesh mesh, Material material, Vector3 at)
    {
        var node = new Node(name);
        node.SetParent(decoration, keepWorldPose: false);
        node.LocalPosition = at;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
