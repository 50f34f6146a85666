using System.Numerics;
using DiceTray.Core.Tray;
using DiceTray.Customization;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Customization.Decorations;

/// <summary>
/// The icons of the tray decorations. The game names them and stages each as the real tray wearing
/// the decoration, seen over its near left corner so that floor, rim and fittings all show; the
/// desktop renders the stages into textures when it starts and keeps them under those names.
/// </summary>
public static class DecorationIcons
{
    public const string Prefix = "tray-icon/";

    private const float FieldOfView = 30f;

    // Over the felt near its left corner, high enough that the floor fills most of the icon and the
    // rim with its corner post runs along two edges.
    private static readonly Vector3 _target = new(-TrayLayout.Width / 2f + 2.2f, 0.5f, TrayLayout.Depth / 2f - 2.2f);
    private static readonly Vector3 _eye = _target + new Vector3(2f, 12f, 7f);
    private static readonly Vector3 _lightDirection = new(0.35f, -1f, -0.45f);

    public static string Icon(string decorationId) => Prefix + decorationId;

    /// <summary>Every decoration of the catalog with its icon's name.</summary>
    public static IEnumerable<(string Icon, FieldDecorationData Decoration)> Subjects() =>
        DecorationCatalog.Catalog.Groups.SelectMany(group => group.Fields)
            .Where(field => field.Icon is not null)
            .Select(field => (field.Icon!, field));

    /// <summary>Builds the stage of one icon in <paramref name="host"/>'s scene: the tray in the decoration, a camera, the light.</summary>
    public static void Stage(Host host, FieldDecorationData decoration)
    {
        if (host.Resources.Load(ManagerTemplates.PathPrefix + nameof(SpaceManager)) is null)
            ManagerTemplates.Register(host);
        host.Scene.Load("Icon", () => Build(host, decoration));
    }

    private static void Build(Host host, FieldDecorationData decoration)
    {
        var root = new Node(host, "Stage");
        TrayBuilder.Build(root);
        decoration.Field.Instantiate(root, Vector3.Zero, Quaternion.Identity);
        var camera = new Node(host, "Camera") { Position = _eye };
        camera.Rotation = Rotations.LookRotation(_target - _eye, Vector3.UnitY);
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, Background = new Color(0f, 0f, 0f, 0f) });
        var light = new Node(host, "Light") { Rotation = Rotations.LookRotation(_lightDirection, Vector3.UnitY) };
        light.AddComponent(new DirectionalLight { Color = Color.FromHex("#FFF1DE"), Intensity = 3.2f, SkyAmbient = Color.FromHex("#8C98AE"), GroundAmbient = Color.FromHex("#4A3A2C") });
    }
}
