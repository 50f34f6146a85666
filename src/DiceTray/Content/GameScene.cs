using System.Numerics;
using DiceTray.Content.Catalogs;
using DiceTray.Content.Dice;
using DiceTray.Content.Hand;
using DiceTray.Content.Singletons;
using DiceTray.Content.Tray;
using DiceTray.Core;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Play;

namespace DiceTray.Content;

/// <summary>Assembles the play scene: camera, light, tray, dice field, the hand with its holder and keys, and the result thrower.</summary>
public static class GameScene
{
    public const string Name = "Tray";

    // High above the near edge, tilted about 20° from straight down: the whole tray fits a
    // landscape window and the dice' side faces still show.
    private static readonly Vector3 _cameraPosition = new(0f, 18.5f, 7.5f);
    private static readonly Vector3 _cameraTarget = new(0f, 0f, 0.2f);

    // Warm key light from the upper left, cool ambient: soft highlights, numbers stay legible on every face.
    private static readonly Vector3 _lightDirection = new(0.35f, -1f, -0.45f);

    public static void Load(Host host)
    {
        ManagerTemplates.Register(host);
        host.Scene.Load(Name, () => Build(host));
    }

    private static void Build(Host host)
    {
        var root = new Node(host, "Scene");

        var camera = Child(root, "Camera");
        camera.Position = _cameraPosition;
        camera.Rotation = Rotations.LookRotation(_cameraTarget - _cameraPosition, Vector3.UnitY);
        camera.AddComponent(new Camera { FieldOfView = 40f, Background = Color.FromHex("#15171C") });

        var light = Child(root, "Light");
        light.Rotation = Rotations.LookRotation(_lightDirection, Vector3.UnitY);
        light.AddComponent(new DirectionalLight { Color = Color.FromHex("#FFF4E5"), Intensity = 0.8f, Ambient = Color.FromHex("#343A48") });

        var (_, floor) = TrayBuilder.Build(root);
        var fieldNode = Child(root, "DiceField");
        var dicesRoot = Child(fieldNode, "Dices");
        var field = fieldNode.AddComponent(new DiceField
        {
            RollSettings = RollSettingsContent.Create(),
            DicesRoot = dicesRoot,
            Area = floor,
        });

        var hand = HandBuilder.Build(root);
        Child(root, "HandKeyboard").AddComponent(new HandKeyboard
        {
            Hand = hand,
            Field = field,
            Types = DiceCatalogs.Types,
            Colors = DiceCatalogs.Colors,
            Customization = DiceCatalogs.CreateCustomization(),

            // Two d6 in the classic colours until the player brings the saved hand: the most common roll of board games.
            DiceType = DiceShapes.Get("d6").Type,
            StartCount = 2,
        });

        var material = DiceColors.Classic();
        var thrower = Child(root, "Thrower");
        thrower.AddComponent(new TrayThrower
        {
            Field = field,
            Templates = DiceShapes.All.Select(s => DiceTemplates.Create(s, material)).ToArray(),
        });
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }
}
