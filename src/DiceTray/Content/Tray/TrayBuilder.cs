using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Content.Tray;

/// <summary>Builds the tray: a felt floor that the field watches, four wooden walls and an invisible lid.</summary>
public static class TrayBuilder
{
    // A deep green felt and warm walnut read well under the light and keep white dice bright.
    private static readonly Color _felt = Color.FromHex("#1F5E46");
    private static readonly Color _wood = Color.FromHex("#6B4428");

    // Contacts take the larger friction of the two bodies. Felt grips so dice roll rather than
    // skate; the lacquered walls are left to the dice' own, lower friction, so a die that ends
    // against a wall slides down flat instead of staying propped on it.
    private const float FloorFriction = 0.35f;
    private const float WallFriction = 0f;
    private const float FloorRestitution = 0.2f;

    // Padded walls throw a die back into the tray rather than letting it settle against them.
    private const float WallRestitution = 0.45f;

    public static (Node Tray, CollisionArea Floor) Build(Node parent)
    {
        var tray = new Node("Tray");
        tray.SetParent(parent, keepWorldPose: false);
        var t = TrayLayout.SlabThickness;
        var floor = Slab(tray, "Floor", new Vector3(TrayLayout.Width + 2f * t, t, TrayLayout.Depth + 2f * t), new Vector3(0f, -t / 2f, 0f), _felt, FloorFriction, FloorRestitution);
        var floorTop = new Node("Floor Top");
        floorTop.SetParent(floor, keepWorldPose: false);
        floorTop.LocalPosition = new Vector3(0f, t / 2f, 0f);
        floorTop.AddComponent<ShadowPlane>();
        var area = floor.AddComponent<CollisionArea>();

        var wallY = TrayLayout.WallHeight / 2f;
        var sideX = TrayLayout.Width / 2f + t / 2f;
        var sideZ = TrayLayout.Depth / 2f + t / 2f;
        Slab(tray, "Wall Left", new Vector3(t, TrayLayout.WallHeight, TrayLayout.Depth + 2f * t), new Vector3(-sideX, wallY, 0f), _wood, WallFriction, WallRestitution);
        Slab(tray, "Wall Right", new Vector3(t, TrayLayout.WallHeight, TrayLayout.Depth + 2f * t), new Vector3(sideX, wallY, 0f), _wood, WallFriction, WallRestitution);
        Slab(tray, "Wall Far", new Vector3(TrayLayout.Width, TrayLayout.WallHeight, t), new Vector3(0f, wallY, -sideZ), _wood, WallFriction, WallRestitution);
        Slab(tray, "Wall Near", new Vector3(TrayLayout.Width, TrayLayout.WallHeight, t), new Vector3(0f, wallY, sideZ), _wood, WallFriction, WallRestitution);

        // Above the visible walls an invisible glass box keeps every die inside.
        var glassY = (TrayLayout.WallHeight + TrayLayout.LidHeight) / 2f;
        var glassHeight = TrayLayout.LidHeight - TrayLayout.WallHeight;
        Slab(tray, "Glass Left", new Vector3(t, glassHeight, TrayLayout.Depth + 2f * t), new Vector3(-sideX, glassY, 0f), null, WallFriction, WallRestitution);
        Slab(tray, "Glass Right", new Vector3(t, glassHeight, TrayLayout.Depth + 2f * t), new Vector3(sideX, glassY, 0f), null, WallFriction, WallRestitution);
        Slab(tray, "Glass Far", new Vector3(TrayLayout.Width, glassHeight, t), new Vector3(0f, glassY, -sideZ), null, WallFriction, WallRestitution);
        Slab(tray, "Glass Near", new Vector3(TrayLayout.Width, glassHeight, t), new Vector3(0f, glassY, sideZ), null, WallFriction, WallRestitution);
        Slab(tray, "Lid", new Vector3(TrayLayout.Width + 2f * t, t, TrayLayout.Depth + 2f * t), new Vector3(0f, TrayLayout.LidHeight + t / 2f, 0f), null, WallFriction, WallRestitution);
        return (tray, area);
    }

    private static Node Slab(Node tray, string name, Vector3 size, Vector3 center, Color? color, float friction, float restitution)
    {
        var node = new Node(name);
        node.SetParent(tray, keepWorldPose: false);
        node.LocalPosition = center;
        node.AddComponent(new BoxCollider { Size = size, Friction = friction, Restitution = restitution });
        if (color is { } c)
            node.AddComponent(new MeshRenderer { Mesh = Primitives.Box(name, size), Material = new Material(name) { Color = c, Roughness = 0.85f } });
        return node;
    }
}
