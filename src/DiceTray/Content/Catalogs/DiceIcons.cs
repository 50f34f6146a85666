using System.Numerics;
using DiceTray.Content.Singletons;
using DiceTray.Core;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Content.Catalogs;

/// <summary>
/// The icons of die types and colour sets. The game names them and stages each as a small scene of
/// the real die; the desktop renders the stages into textures when it starts and keeps them under
/// those names.
/// </summary>
public static class DiceIcons
{
    public const string Prefix = "dice-icon/";

    // Looking down at a die resting on a face, turned a little, so that its top number and two sides show.
    private static readonly Vector3 _view = Vector3.Normalize(new Vector3(0f, 2.6f, 2.2f));
    private const float FieldOfView = 30f;

    // How much of the icon's height the sphere around the die takes: a little more than all, as no die fills its sphere.
    private const float Fill = 1.2f;
    private static readonly Quaternion _turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 7f);
    private static readonly Vector3 _lightDirection = new(0.35f, -1f, -0.45f);

    /// <summary>The icon of a die type: the die in the classic colours.</summary>
    public static string TypeIcon(string typeId) => Prefix + typeId;

    /// <summary>The icon of a colour set: its d20, the die with the most faces to show the look.</summary>
    public static string ColorIcon(string colorId) => Prefix + "color/" + colorId;

    /// <summary>Every icon the interface can ask for, with the die template it pictures.</summary>
    public static IEnumerable<(string Icon, Template Die)> Subjects()
    {
        var classic = DiceCatalogs.Colors.DefaultColor;
        foreach (var type in DiceCatalogs.Types.DiceTypes)
        {
            if (type.Icon is { } icon && classic.GetDicePrefab(type) is { } die)
                yield return (icon, die);
        }

        var d20 = DiceCatalogs.Types.GetDataById("d20") ?? DiceCatalogs.Types.DiceTypes[^1];
        foreach (var set in DiceCatalogs.Colors.Groups.SelectMany(group => group.Sets))
        {
            if (set.Icon is { } icon && set.GetDicePrefab(d20) is { } die)
                yield return (icon, die);
        }
    }

    /// <summary>
    /// Builds the stage of one icon in <paramref name="host"/>'s scene: the die at the origin with the
    /// face that rests on the tray turned up, a camera framing it on a clear background, and the tray's light.
    /// </summary>
    public static void Stage(Host host, Template die)
    {
        // The die's own components (its shadow, its effects) find their managers as in the game.
        if (host.Resources.Load(ManagerTemplates.PathPrefix + nameof(SpaceManager)) is null)
            ManagerTemplates.Register(host);
        host.Scene.Load("Icon", () => Build(host, die));
    }

    private static void Build(Host host, Template die)
    {
        var node = die.Instantiate();
        var dice = node.GetComponent<Core.Dice>();
        var up = dice is { } d ? d.DiceTypeData.Faces[0].Normal : Vector3.UnitY;
        node.Rotation = _turn * FromTo(up, Vector3.UnitY);

        // Far enough that the sphere around the die just fits the view, whatever the die's size.
        var radius = node.GetComponent<MeshRenderer>()?.Mesh?.Positions.Max(p => p.Length()) ?? 1f;
        var eye = _view * radius / (Fill * MathF.Sin(FieldOfView * MathF.PI / 360f));
        var camera = new Node(host, "Camera") { Position = eye };
        camera.Rotation = Rotations.LookRotation(-eye, Vector3.UnitY);
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, Background = new Color(0f, 0f, 0f, 0f) });
        var light = new Node(host, "Light") { Rotation = Rotations.LookRotation(_lightDirection, Vector3.UnitY) };
        light.AddComponent(new DirectionalLight { Color = Color.FromHex("#FFF4E5"), Intensity = 0.9f, Ambient = Color.FromHex("#4A5060") });
    }

    internal static DiceTypeData Named(DiceTypeData type)
    {
        type.Icon = TypeIcon(type.ID);
        return type;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-8f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
