using System.Numerics;
using DiceTray.Core;
using DiceTray.Customization.Catalogs;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.DiceModels;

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

    // How much of the icon the die takes at its widest (across or up), leaving a clear edge round it;
    // every die, one body or two side by side, has the same.
    private const float Fill = 0.76f;
    private static readonly Quaternion _turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 7f);
    private static readonly Vector3 _lightDirection = new(0.35f, -1f, -0.45f);

    /// <summary>The icon of a die type: the die in the classic colours.</summary>
    public static string TypeIcon(string typeId) => Prefix + typeId;

    /// <summary>The die type that pictures a colour set: the d20, the die with the most faces to show the look.</summary>
    public const string PictureTypeId = "d20";

    /// <summary>The icon of a colour set: its d20.</summary>
    public static string ColorIcon(string colorId) => Prefix + "color/" + colorId;

    /// <summary>The icon of a colour set as a die of one type; as a d20 it is the set's own icon.</summary>
    public static string ColorIcon(string colorId, string typeId) =>
        typeId == PictureTypeId ? ColorIcon(colorId) : ColorIcon(colorId) + "/" + typeId;

    /// <summary>Every icon the interface can ask for, with the die template it pictures.</summary>
    public static IEnumerable<(string Icon, Template Die)> Subjects()
    {
        var classic = DiceCatalogs.Colors.DefaultColor;
        foreach (var type in DiceCatalogs.Types.DiceTypes)
        {
            if (type.Icon is { } icon && classic.GetDicePrefab(type) is { } die)
                yield return (icon, die);
        }

        var d20 = DiceCatalogs.Types.GetDataById(PictureTypeId) ?? DiceCatalogs.Types.DiceTypes[^1];
        foreach (var set in DiceCatalogs.Colors.Groups.SelectMany(group => group.Sets))
        {
            if (set.Icon is { } icon && set.GetDicePrefab(d20) is { } die)
                yield return (icon, die);
        }
    }

    /// <summary>
    /// The colour sets as dice of every other type, as the preset editor's colour picker shows them
    /// for one die; fewer screens ask for them than for <see cref="Subjects"/>.
    /// </summary>
    public static IEnumerable<(string Icon, Template Die)> TypeColorSubjects()
    {
        foreach (var set in DiceCatalogs.Colors.Groups.SelectMany(group => group.Sets))
        {
            foreach (var type in DiceCatalogs.Types.DiceTypes)
            {
                if (set.TypeIcons.GetValueOrDefault(type.ID) is { } icon && icon != set.Icon && set.GetDicePrefab(type) is { } die)
                    yield return (icon, die);
            }
        }
    }

    /// <summary>
    /// Builds the stage of one icon in <paramref name="host"/>'s scene: the die at the origin with the
    /// face that rests on the tray turned up, a camera framing it on a clear background, and the tray's light, without shadows: nothing lies under the die.
    /// </summary>
    public static void Stage(Host host, Template die)
    {
        // The die's own components (its shadow, its effects) find their managers as in the game.
        if (host.Resources.Load(ManagerTemplates.PathPrefix + nameof(SpaceManager)) is null)
            ManagerTemplates.Register(host);
        host.Scene.Load("Icon", () => Build(host, die));
    }

    /// <remarks>
    /// A die of several bodies lies as the hand holds it, its bodies side by side across the view,
    /// each with its lowest face up: a percentile die shows 00 and 0, the 100 it reads.
    /// </remarks>
    private static void Build(Host host, Template die)
    {
        var node = die.Instantiate();
        var dice = node.GetComponent<Core.Dice>();
        var up = dice is { } d ? d.DiceTypeData.Faces[0].Normal : Vector3.UnitY;
        node.Rotation = _turn * FromTo(up, Vector3.UnitY);
        List<Node> bodies = [node];
        if (dice is { OtherBodies.Count: > 0 })
        {
            var count = dice.OtherBodies.Count + 1;
            Core.Dice[] all = [dice, .. dice.OtherBodies];
            for (var k = 0; k < count; k++)
            {
                var body = all[k].Node;
                if (k > 0)
                {
                    body.SetParent(null, keepWorldPose: false);
                    bodies.Add(body);
                }

                var lowest = all[k].DiceTypeData.Faces.MinBy(f => f.Value)!;
                body.Rotation = _turn * FromTo(lowest.Normal, Vector3.UnitY);
                body.Position = Vector3.UnitX * ((k - (count - 1) / 2f) * Core.Holder.DiceHolderSlot.BodySpacing);
            }
        }

        var eye = _view * Distance(bodies);
        var camera = new Node(host, "Camera") { Position = eye };
        camera.Rotation = Rotations.LookRotation(-eye, Vector3.UnitY);
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, Background = new Color(0f, 0f, 0f, 0f) });
        var light = new Node(host, "Light") { Rotation = Rotations.LookRotation(_lightDirection, Vector3.UnitY) };
        light.AddComponent(new DirectionalLight { Color = Color.FromHex("#FFF1DE"), Intensity = 3.2f, SkyAmbient = Color.FromHex("#8C98AE"), GroundAmbient = Color.FromHex("#4A3A2C"), CastsShadows = false });
    }

    /// <summary>
    /// How far the camera stands so that the die, as turned, just fills the view's <see cref="Fill"/>:
    /// the nearest distance at which no corner of any body (as drawn, scaled) lies further from the
    /// line of sight, across or up, than that share of the view at the corner's own depth.
    /// </summary>
    private static float Distance(IReadOnlyList<Node> bodies)
    {
        var forward = -_view;
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var reach = Fill * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var distance = 0f;
        var any = false;
        foreach (var body in bodies)
        {
            if (body.GetComponent<MeshRenderer>()?.Mesh is not { } mesh)
                continue;
            any = true;
            foreach (var position in mesh.Positions)
            {
                var p = body.TransformPoint(position);
                var across = MathF.Max(MathF.Abs(Vector3.Dot(p, right)), MathF.Abs(Vector3.Dot(p, up)));
                // The corner's depth is the distance less how far it stands towards the camera.
                distance = MathF.Max(distance, across / reach - Vector3.Dot(p, forward));
            }
        }

        return any ? distance : 4f;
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
