using System.Numerics;
using DiceTray.Audio;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Play.Notation;
using DiceTray.Core.Tray;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Customization.Decorations;
using DiceTray.Customization.Looks;
using DiceTray.Customization.Presets;
using DiceTray.Demo;
using DiceTray.Effects;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Frame;
using DiceTray.Interface;
using DiceTray.Keys;
using DiceTray.Play.Framing;
using DiceTray.Play.Menu;
using DiceTray.Play.Result;
using DiceTray.Services;
using DiceTray.Services.Messages;
using DiceTray.Services.Rating;
using DiceTray.Services.Start;
using DiceTray.Settings;
using DiceTray.Statistics;
using DiceTray.Table;

namespace DiceTray.Play;

/// <summary>
/// The composition root: assembles the play scene (camera, light, tray, dice field, the hand with
/// its holder, the player) and every screen of the interface, each screen on its own canvas under
/// "Interface". A new screen the menu opens is one line of <see cref="MenuScreens"/>: its button,
/// its key and what builds it from the interface's root and the <see cref="SceneParts"/>.
/// </summary>
public static class GameScene
{
    public const string Name = "Tray";

    // Tilted about 20° from straight down, from the near side: the dice' side faces still show.
    // Where the camera stands is the framing's choice, for the window's shape.
    private static readonly Vector3 _cameraPosition = new(0f, 18.5f, 7.5f);
    private static readonly Vector3 _cameraTarget = new(0f, 0f, 0.2f);

    // Warm key light from the upper left over a cool sky and a warm wooden room: soft highlights,
    // shadows falling away from the camera, numbers legible on every face.
    private static readonly Vector3 _lightDirection = new(0.35f, -1f, -0.45f);

    public const string InterfaceName = "Interface";

    /// <summary>
    /// The screens the menu opens beyond its built-in ones, a button each under theirs, in this order:
    /// a new screen is one row here, <c>new("name", MyTexts.Button, KeyAction.Mine, (ui, parts) => new MyPresenter(MyScreenBuilder.Build(ui), parts.Statistic))</c>,
    /// with its key's row in the key table and its texts' rows in the tables.
    /// </summary>
    public static IReadOnlyList<MenuScreen> MenuScreens { get; } =
    [
        new(TableName, TableTexts.Open, KeyAction.Table, (ui, parts) => new TablePresenter(TableScreenBuilder.Build(ui, KeyAction.Table), parts.Table)),
    ];

    /// <summary>The Table screen's button in the menu.</summary>
    public const string TableName = "table";

    /// <summary>Loads the scene; <paramref name="options"/> adds the developer screens.</summary>
    public static void Load(Host host, GameSceneOptions? options = null)
    {
        ManagerTemplates.Register(host);
        host.Scene.Load(Name, () => Build(host, options ?? new GameSceneOptions()));
    }

    private static void Build(Host host, GameSceneOptions options)
    {
        var root = new Node(host, "Scene");
        BuildLocalization(root);

        var camera = Child(root, "Camera");
        camera.Position = _cameraPosition;
        camera.Rotation = Rotations.LookRotation(_cameraTarget - _cameraPosition, Vector3.UnitY);
        var lens = camera.AddComponent(new Camera { FieldOfView = 40f, Background = Color.FromHex("#15171C") });
        BuildEffects(camera);

        var light = Child(root, "Light");
        light.Rotation = Rotations.LookRotation(_lightDirection, Vector3.UnitY);
        light.AddComponent(new DirectionalLight { Color = Color.FromHex("#FFF1DE"), Intensity = 3.2f, SkyAmbient = Color.FromHex("#9CA8C0"), GroundAmbient = Color.FromHex("#4A3A2C") });

        var (tray, floor) = TrayBuilder.Build(root);
        var fieldNode = Child(root, "DiceField");
        var dicesRoot = Child(fieldNode, "Dices");
        var field = fieldNode.AddComponent(new DiceField
        {
            RollSettings = RollSettingsContent.Create(),
            DicesRoot = dicesRoot,
            Area = floor,
        });
        BuildDecorator(field);

        var player = BuildPlayer(root, HandBuilder.Build(root), field);
        var roller = Child(root, "Notation").AddComponent(new NotationRoller { Player = player, Field = field });
        var statistic = BuildStatistics(root, player);
        RatingContent.Add(root, statistic);
        AudioBuilder.Build(root, player);
        var table = BuildTable(root, player, options.TableLink);
        var ui = Child(root, InterfaceName);
        var play = BuildInterface(ui, new SceneParts(player, field, statistic, table), options);
        var canvas = play.Node.GetRequiredComponent<Canvas>();
        if (play.NotationField is { } notation)
        {
            notation.Controller = play.Node.GetRequiredComponent<PlayerController>();
            notation.Roller = roller;
            notation.Lens = lens;
            notation.Holder = player.Hand.Holder;
            notation.Hint = play.Node.GetComponent<IngameMenuView>()?.KeyHint;
        }
        roller.ResultView = play.ResultView;
        camera.AddComponent(new CameraFramer { Camera = lens, Player = player, Canvas = canvas });
        play.Node.GetRequiredComponent<PlayKeys>().Copier = play.Node.AddComponent(new ResultCopy
        {
            Controller = play.Node.GetRequiredComponent<PlayerController>(),
            Roller = roller,
            Button = play.CopyButton,
            Notice = play.ResultNotice,
        });
        BuildResultMarks(fieldNode, play, player, field, canvas, tray.GetRequiredComponent<TraySurfaces>(), lens);
        WireTable(table, play, ui.GetRequiredComponent<ViewManager>());
    }

    /// <summary>The game at a shared table; without a link the Table screen says this build has none.</summary>
    private static TableSession BuildTable(Node root, Player player, ITableLink? link) =>
        Child(root, "Table").AddComponent(new TableSession
        {
            Link = link,
            Player = player,
            Types = DiceCatalogs.Types,
            Colors = DiceCatalogs.Colors,
        });

    /// <summary>
    /// The shared table reaches the tray through the play screen: a received throw goes out only while no screen,
    /// no question and no roll being typed covers the tray, its result carries the thrower's marks (a typed roll's dropped dice and
    /// total), and the thrower's name stands under the result strip.
    /// </summary>
    private static void WireTable(TableSession table, PlayView play, ViewManager views)
    {
        var field = play.NotationField;
        table.TrayInView = () => views.Menu is { AnyScreenOpen: false } && !MessageManager.IsShowing && field is not { IsOpen: true };
        table.ResultMarks = marks => play.ResultView.Notation = marks is null ? null : new NotationMarks(marks.Title, marks.Modifier, marks.Total, marks.Counts);
        TableThrowerBadge.Build(play.ResultView.Node, table);
        // The badge says whose throw it is; the replay's own tag is for rolls of ours thrown again.
        if (play.ResultView.ReplayMark is { } mark)
            mark.Untagged = table.IsFromTable;
    }

    /// <summary>Soft light under each resting die, brighter under the one whose value the pointer is over in the result.</summary>
    private static void BuildResultMarks(Node fieldNode, PlayView play, Player player, DiceField field, Canvas canvas, TraySurfaces tray, Camera lens)
    {
        var marks = Child(fieldNode, "Marks").AddComponent(new DiceMarks
        {
            Player = player,
            Field = field,
            Tray = tray,
            Capacity = HandLayouts.MostDice,
            Line = play.ResultView.MultiResultPanel.Entries,
        });
        var hover = play.Node.AddComponent(new ResultValueHover
        {
            Marks = marks,
            Line = play.ResultView.MultiResultPanel.Entries,
            Single = play.ResultView.SingleResultPanel.ResultOverview,
            Canvas = canvas,
            Lens = lens,
            Controller = play.Node.GetRequiredComponent<PlayerController>(),
            Notice = play.ResultNotice,
        });
        play.Node.GetRequiredComponent<PlayKeys>().Dice = hover;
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

    /// <summary>The tray's decoration, restored from the last run and cloned under the field.</summary>
    private static void BuildDecorator(DiceField field) =>
        field.Decorator = field.Node.AddComponent(new FieldDecorator
        {
            FieldCustomizationData = DecorationCatalog.CreateCustomization(),
            SaveLoad = DecorationCatalog.CreateSaver(),
        });

    /// <summary>The camera's tilt with the device; contact effects and shadows come with each die template.</summary>
    private static void BuildEffects(Node camera) => ParallaxContent.Add(camera);

    /// <summary>The text tables come first, so that every text control finds them when it starts.</summary>
    private static void BuildLocalization(Node root) => TextTables.AddManager(root);

    private static StatisticData BuildStatistics(Node root, Player player)
    {
        var statistic = new StatisticData();
        Child(root, "Statistics").AddComponent(new PlayerStatisticController
        {
            Player = player,
            Statistic = statistic,
            HistoryLength = StatisticContent.HistoryLength,
            SaveFile = StatisticContent.SaveFile,
            TypeCollection = DiceCatalogs.Types,
        });
        return statistic;
    }

    /// <summary>
    /// The screens, back to front: later ones draw over earlier ones and hear keys first. The menu on
    /// the play screen opens the others; the view manager behind them all takes the back key last.
    /// </summary>
    private static PlayView BuildInterface(Node ui, SceneParts parts, GameSceneOptions options)
    {
        var play = BuildPlayScreen(ui, parts);
        var references = Documents.References();
        var screens = new MenuBuilder.Screens(
            SettingsScreenBuilder.Build(ui, references, GameSounds.SongCount),
            StatisticScreenBuilder.Build(ui),
            LooksScreenBuilder.BuildDice(ui),
            LooksScreenBuilder.BuildField(ui));
        var presets = BuildPresetScreens(ui, parts);
        var starter = StartBuilder.Build(ui, references, options.StartSequence);
        MenuScreen[] more = [.. MenuScreens, .. options.MoreMenuScreens];
        var morePresenters = more.Select(s => s.Build(ui, parts)).ToArray();
        var menu = MenuBuilder.Build(play.Node, screens, presets: true, more);
        ui.AddComponent(new ViewManager
        {
            PresetPresenter = presets,
            MoreScreens = [.. morePresenters.Zip(menu.MoreButtons)],
            Tutorial = starter.Tutorial,
            IngameMenuView = menu,
            Player = parts.Player,
            DiceCollectionData = DiceCatalogs.Colors,
            FieldCollectionData = DecorationCatalog.Catalog,
            StatisticData = parts.Statistic,
            QuitTexts = (MenuTexts.Quit, MessageTexts.Yes, MessageTexts.No),
        });
        if (options.Demo)
            DemoScreen.Build(ui);
        Widgets.ModalLock(ui);
        LinkNoticeBuilder.Build(ui);
        return play;
    }

    /// <summary>
    /// The play screen's presenter opens when the scene starts; its keys, on its canvas, press its
    /// buttons, swipe the hand and take the back key. Swipes, of the pointer and of the arrow keys alike,
    /// reach the player through the view and its presenter.
    /// </summary>
    private static PlayView BuildPlayScreen(Node ui, SceneParts parts)
    {
        var view = PlayScreenBuilder.Build(ui);
        var controller = view.Node.AddComponent(new PlayerController { PlayView = view, Player = parts.Player });
        view.Node.AddComponent(new PlayKeys { Controller = controller });
        return view;
    }

    /// <summary>
    /// The preset list with its editor, opened from the menu. Deleting a preset asks first in the
    /// message box. The ready presets the player never renamed take each language's names.
    /// </summary>
    private static PresetCollectionCustomizationPresenter BuildPresetScreens(Node ui, SceneParts parts)
    {
        var collection = parts.Player.PresetData;
        LocalizationManager.LanguageApplied += _ => collection.RelabelReadyPresets();
        return new(PresetScreenBuilder.Build(ui), collection, DiceCatalogs.Colors)
        {
            NewPresetNameTextId = PresetTexts.NewName,
            ConfirmRemoval = AskBeforeRemoval,
        };
    }

    private static void AskBeforeRemoval(DicesPresetData preset, Action remove)
    {
        MessageManager.LockScreen(true);
        MessageManager.ShowMessageBox(
            PresetTexts.DeleteQuestion,
            new MessageBoxButtonInfo(PresetTexts.Delete, remove),
            new MessageBoxButtonInfo(PresetTexts.Keep) { IsCancel = true, IsDefault = true },
            infoAction: null,
            actionAfterClose: false,
            unlockAfterClick: true,
            preset.Name);
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }
}
