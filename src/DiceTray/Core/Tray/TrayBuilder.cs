using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine.Physics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Tray;

/// <summary>
/// Builds the tray: a felt floor that the field watches, four wooden walls with rounded tops on a
/// wooden base, and an invisible lid. Physics sees plain slabs; the eye sees the shaped meshes, whose
/// materials <see cref="TraySurfaces"/> can swap.
/// </summary>
public static class TrayBuilder
{
    // Contacts take the larger friction of the two bodies. A die propped on its edge against a wall
    // or another die is held there by the felt's grip on its lower edge: felt at 0.35 left 3.6 % of
    // nine mixed dice cocked, 0.2 1.4 % (2 000 throws each); with the dice' damping, 0.15 left 0.83 %
    // and 0.1 0.32 %. The damping, not the felt, stops a sliding die. The lacquered walls are left
    // to the dice' own friction, so a die that ends against a wall slides down flat.
    private const float FloorFriction = 0.1f;
    private const float WallFriction = 0f;
    private const float FloorRestitution = 0.2f;

    // Padded walls throw a die back into the tray rather than letting it settle against them:
    // cocked dice against the far wall fell from 1.4 % at 0.45 to 0.6 % at 0.9 (felt at 0.2).
    private const float WallRestitution = 0.9f;

    // A quarter of the wall's thickness: the rim reads as turned wood, and its highlight as a line along the top.
    private const float RimRadius = 0.5f;

    // Keeps the base's top face just under the felt, so the two never fight over the same depth.
    private const float BaseDrop = 0.002f;

    public static (Node Tray, CollisionArea Floor) Build(Node parent)
    {
        var tray = new Node("Tray");
        tray.SetParent(parent, keepWorldPose: false);
        var surfaces = tray.AddComponent<TraySurfaces>();
        var felt = TrayMaterials.Felt();
        var wood = TrayMaterials.Walnut();

        var t = TrayLayout.SlabThickness;
        var floor = Slab(tray, "Floor", new Vector3(TrayLayout.Width + 2f * t, t, TrayLayout.Depth + 2f * t), new Vector3(0f, -t / 2f, 0f), FloorFriction, FloorRestitution);
        var floorTop = new Node("Floor Top");
        floorTop.SetParent(floor, keepWorldPose: false);
        floorTop.LocalPosition = new Vector3(0f, t / 2f, 0f);
        floorTop.AddComponent<ShadowPlane>();
        surfaces.Floor = floorTop.AddComponent(new MeshRenderer { Mesh = TrayMeshes.Floor("Felt", TrayLayout.Width, TrayLayout.Depth), Material = felt });
        var area = floor.AddComponent<CollisionArea>();

        var baseNode = new Node("Base");
        baseNode.SetParent(tray, keepWorldPose: false);
        baseNode.LocalPosition = new Vector3(0f, -t / 2f - BaseDrop, 0f);
        surfaces.AddRim(baseNode.AddComponent(new MeshRenderer { Mesh = Primitives.Box("Base", new Vector3(TrayLayout.Width + 2f * t, t, TrayLayout.Depth + 2f * t)), Material = wood }));

        var wallY = TrayLayout.WallHeight / 2f;
        var sideX = TrayLayout.Width / 2f + t / 2f;
        var sideZ = TrayLayout.Depth / 2f + t / 2f;
        var sideLength = TrayLayout.Depth + 2f * t;
        Wall(surfaces, Slab(tray, "Wall Left", new Vector3(t, TrayLayout.WallHeight, sideLength), new Vector3(-sideX, wallY, 0f), WallFriction, WallRestitution), sideLength, alongX: false, wood);
        Wall(surfaces, Slab(tray, "Wall Right", new Vector3(t, TrayLayout.WallHeight, sideLength), new Vector3(sideX, wallY, 0f), WallFriction, WallRestitution), sideLength, alongX: false, wood);
        Wall(surfaces, Slab(tray, "Wall Far", new Vector3(TrayLayout.Width, TrayLayout.WallHeight, t), new Vector3(0f, wallY, -sideZ), WallFriction, WallRestitution), TrayLayout.Width, alongX: true, wood);
        Wall(surfaces, Slab(tray, "Wall Near", new Vector3(TrayLayout.Width, TrayLayout.WallHeight, t), new Vector3(0f, wallY, sideZ), WallFriction, WallRestitution), TrayLayout.Width, alongX: true, wood);

        // Above the visible walls an invisible glass box keeps every die inside.
        var glassY = (TrayLayout.WallHeight + TrayLayout.LidHeight) / 2f;
        var glassHeight = TrayLayout.LidHeight - TrayLayout.WallHeight;
        Slab(tray, "Glass Left", new Vector3(t, glassHeight, TrayLayout.Depth + 2f * t), new Vector3(-sideX, glassY, 0f), WallFriction, WallRestitution);
        Slab(tray, "Glass Right", new Vector3(t, glassHeight, TrayLayout.Depth + 2f * t), new Vector3(sideX, glassY, 0f), WallFriction, WallRestitution);
        Slab(tray, "Glass Far", new Vector3(TrayLayout.Width, glassHeight, t), new Vector3(0f, glassY, -sideZ), WallFriction, WallRestitution);
        Slab(tray, "Glass Near", new Vector3(TrayLayout.Width, glassHeight, t), new Vector3(0f, glassY, sideZ), WallFriction, WallRestitution);
        Slab(tray, "Lid", new Vector3(TrayLayout.Width + 2f * t, t, TrayLayout.Depth + 2f * t), new Vector3(0f, TrayLayout.LidHeight + t / 2f, 0f), WallFriction, WallRestitution);
        return (tray, area);
    }

    private static void Wall(TraySurfaces surfaces, Node wall, float length, bool alongX, Material wood)
    {
        var mesh = TrayMeshes.RoundedWall(wall.Name, length, TrayLayout.SlabThickness, TrayLayout.WallHeight, RimRadius, alongX);
        surfaces.AddRim(wall.AddComponent(new MeshRenderer { Mesh = mesh, Material = wood }));
    }

    private static Node Slab(Node tray, string name, Vector3 size, Vector3 center, float friction, float restitution)
    {
        var node = new Node(name);
        node.SetParent(tray, keepWorldPose: false);
        node.LocalPosition = center;
        node.AddComponent(new BoxCollider { Size = size, Friction = friction, Restitution = restitution });
        return node;
    }
}
