using System.Numerics;
using DiceTray.Content.Catalogs;
using DiceTray.Content.Dice;
using DiceTray.Content.Hand;
using DiceTray.Content.Play;
using DiceTray.Content.Singletons;
using DiceTray.Content.Tray;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Input;
using DiceTray.Core.Player;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Play;

namespace DiceTray.Content;

/// <summary>
/// Assembles the play scene: camera, light, tray, dice field, the hand with its holder, the player,
/// the play screen with its presenter and keys, and the result thrower.
/// </summary>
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

        var player = BuildPlayer(root, HandBuilder.Build(root), field);
        BuildPlayScreen(root, player);

        var material = DiceColors.Classic();
        var thrower = Child(root, "Thrower");
        thrower.AddComponent(new TrayThrower
        {
            Field = field,
            Templates = DiceShapes.All.Select(s => DiceTemplates.Create(s, material)).ToArray(),
        });
    }

    private static Player BuildPlayer(Node root, DiceHand hand, DiceField field) =>
        Child(root, "Player").AddComponent(new Player
        {
            Hand = hand,
            Field = field,
            DiceTypeCollection = DiceCatalogs.Types,
            DiceColorCollection = DiceCatalogs.Colors,
            DiceCustomizationData = DiceCatalogs.CreateCustomization(),
            PresetData = DiceCatalogs.CreatePresets(),
            PresetCollectionSaveFile = PlayerContent.PresetCollectionSaveFile,
            PlayerSaveFile = PlayerContent.PlayerSaveFile,
            DefaultPlayerData = PlayerContent.CreateDefaultData(),
        });

    /// <summary>
    /// The play screen's presenter opens when the scene starts; its keys press its buttons and take
    /// the back key. Swipes reach the player through the screen, the arrow keys directly.
    /// </summary>
    private static void BuildPlayScreen(Node root, Player player)
    {
        var view = PlayScreenBuilder.Build(root);
        var controllerNode = Child(root, "PlayController");
        var controller = controllerNode.AddComponent(new PlayerController { PlayView = view, Player = player });
        controllerNode.AddComponent(new PlayKeys { Controller = controller });
        Child(root, "SlideKeys").AddComponent(new SlideKeys()).Slided += player.InputSlide;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }
}
