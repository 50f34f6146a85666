using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization.Catalogs;
using DiceTray.Customization.Presets;
using DiceTray.Storage;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Engine.Input;
using DiceTray.Play;
using DiceTray.Play.Menu;
using DiceTray.Services;
using DiceTray.Services.Rating;
using DiceTray.Statistics;
using DiceTray.Tests.Rigs;

namespace DiceTray.Desktop.Tests.Layout;

/// <summary>
/// Every screen and every question of the game, opened as a player opens them, in both languages,
/// laid out for a small and a large landscape window and a portrait one, and read by the layout
/// lint: nothing leaves its panel or the window, nothing is cut, nothing overlaps.
/// </summary>
public sealed class LayoutLintTests
{
    public static readonly (int Width, int Height)[] Windows = [(640, 360), (720, 1280), (1280, 720), (2560, 1440)];

    private static readonly Dictionary<string, Action<GameRig>> _screens = new()
    {
        ["play"] = _ => { },
        ["result"] = rig => Open(rig, PlayScreenBuilder.StartButtonName, 6f),
        // The roll field with a mistake said above it: clear of the hint line, the menu and the throw button.
        ["roll-field-error"] = rig =>
        {
            rig.Press(Key.N);
            rig.Host.Keyboard.Type("2d6+");
            rig.Step();
            rig.Press(Key.Enter);
            rig.Step(2);
            Assert.True(rig.Find<PlayerController>().PlayView.NotationField!.ErrorPlate.ActiveInHierarchy, "no mistake shown in the roll field");
        },
        // A replay's result with its tag, the tag's longest text: a roll of an earlier day.
        ["result-replay"] = rig =>
        {
            Open(rig, PlayScreenBuilder.StartButtonName, 6f);
            var player = rig.Find<PlayerController>().Player;
            Assert.True(player.Replay(player.LastThrow!, new DateTime(2026, 12, 31, 22, 59, 0, DateTimeKind.Utc)));
            rig.Run(10f);
            Assert.NotNull(rig.Find<DiceTray.Play.Result.ReplayMark>().Shown);
        },
        ["result-nine-d20"] = rig =>
        {
            Open(rig, PlayScreenBuilder.StartButtonName, 8f);
            var line = rig.Find<DiceTray.Play.Result.MultiResultPanel>().ResultOverview.Value;
            Assert.Equal(9, line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.True(line.Length >= 30, $"the seed's nine d20 show '{line}', too few two-digit values for the widest line");
        },
        // A typed roll of every type: its title and the subtotals are the widest figures there are.
        ["result-typed"] = rig => Typed(rig, "d4+3d6+d8+d10+d12+2d20"),
        ["result-typed-twenty"] = rig => Typed(rig, "20d6"),
        ["result-typed-kept"] = rig => Typed(rig, "4d6kh3+2"),
        // The longest word said under the strip: why a die of a rerolling roll is not thrown alone.
        ["result-notice"] = rig =>
        {
            Typed(rig, "2d20r1");
            rig.Find<PlayerController>().PlayView.ResultNotice!.Show("result.whole-roll-only");
            rig.Step();
        },
        // Six subtotals, a long title and whole numbers: in the smallest window the title gives way to the total.
        ["result-typed-longest"] = rig => Typed(rig, "2d4+2d6+2d8+2d10+2d12+2d20+7"),
        ["settings"] = rig => Open(rig, MenuBuilder.SettingsName),
        ["privacy"] = rig => Open(rig, MenuBuilder.SettingsName, "privacy"),
        ["tutorial"] = rig => Open(rig, MenuBuilder.SettingsName, "tutorial"),
        ["history-empty"] = rig => Open(rig, MenuBuilder.StatisticsName),
        ["history"] = rig =>
        {
            FillHistory(rig);
            Open(rig, MenuBuilder.StatisticsName);
        },
        ["dice"] = rig => Open(rig, MenuBuilder.DiceName),
        ["tray"] = rig => Open(rig, MenuBuilder.FieldName),
        ["presets"] = rig => Open(rig, MenuBuilder.PresetsName),
        ["preset-editor"] = rig => Open(rig, MenuBuilder.PresetsName, "preset-1-edit"),
        // The ready Advantage keeps the higher d20: its rule's name and count show, with a whole number added.
        ["preset-editor-rule"] = rig => Open(rig, MenuBuilder.PresetsName, "preset-3-edit", PresetScreenBuilder.RuleNextName, PresetScreenBuilder.ModifierMoreName),
        ["type-picker"] = rig => Open(rig, MenuBuilder.PresetsName, "preset-1-edit", "die-1-type"),
        ["colour-picker"] = rig => Open(rig, MenuBuilder.PresetsName, "preset-1-edit", "die-1-color"),
        ["name-picker"] = rig => Open(rig, MenuBuilder.PresetsName, "preset-1-edit", PresetScreenBuilder.RenameButtonName),
        ["table"] = rig => Open(rig, GameScene.TableName),
        ["table-problem"] = rig =>
        {
            Open(rig, GameScene.TableName);
            Assert.True(rig.Click(DiceTray.Table.TableScreenBuilder.JoinButtonName));
            rig.Run(0.5f);
        },
        ["table-full"] = rig =>
        {
            Open(rig, GameScene.TableName);
            FillTable(rig);
        },
        ["table-no-link"] = rig => Open(rig, GameScene.TableName),
        ["result-from-table"] = rig =>
        {
            FillTable(rig);
            rig.RunUntil(() => rig.Find<DiceTray.Table.TableSession>().Shown is not null, 60f, "a throw from the table shown");
            rig.Run(2f);
        },
        ["quit-question"] = rig =>
        {
            rig.Press(Key.Escape);
            rig.Run(1f);
        },
        ["delete-question"] = rig => Open(rig, MenuBuilder.PresetsName, "preset-1-delete"),
        ["like-question"] = rig => Ask(rig, rig.Find<RateManager>().Texts.Like),
        ["rate-question"] = rig => Ask(rig, rig.Find<RateManager>().Texts.Rate),
        ["feedback-question"] = rig => Ask(rig, rig.Find<RateManager>().Texts.Feedback),
    };

    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var screen in _screens.Keys)
            {
                cases.Add(screen, "en");
                cases.Add(screen, "ru");
            }

            cases.Add("privacy-question", "en");
            cases.Add("privacy-question", "ru");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_and_control_fits_its_panel_and_the_window(string screen, string language)
    {
        var problems = Lint(screen, language);

        Assert.True(problems.Count == 0, $"{problems.Count} layout faults:\n" + string.Join('\n', problems));
    }

    /// <summary>A seed whose first throw of nine d20 shows mostly two-digit values (the screen checks it still does).</summary>
    private const int NineD20Seed = 6;

    /// <summary>The screen opened at each window size in turn (resized as a player drags the window's edge), with what the lint finds.</summary>
    internal static List<string> Lint(string screen, string language, params (int Width, int Height)[] windows)
    {
        var first = screen == "privacy-question";
        var link = screen == "table-no-link" ? null : new DiceTray.Tests.Table.FakeTable().Link();
        using var rig = new GameRig(
            seed: screen == "result-nine-d20" ? NineD20Seed : 7,
            prepare: host =>
            {
                host.Device.SystemLanguage = language;
                host.UI.TextMeasurer = GlyphMeasurer.Shared;
                if (screen == "result-nine-d20")
                    NineD20();
            },
            scene: new GameSceneOptions { StartSequence = first, TableLink = link });
        if (first)
            rig.RunUntil(() => MessageManager.IsShowing, 20f, "the privacy question");
        else
            rig.Run(2f);
        _screens.GetValueOrDefault(screen)?.Invoke(rig);
        var problems = new List<string>();
        foreach (var (width, height) in windows.Length > 0 ? windows : Windows)
        {
            rig.Host.Screen.Resize(width, height);
            rig.Step(3);
            foreach (var problem in LayoutLint.Check(rig.Host))
                problems.Add($"{screen} {language} {width}×{height}: {problem}");
        }

        return problems;
    }

    /// <summary>Clicks through the named buttons, letting each screen come up.</summary>
    private static void Open(GameRig rig, params string[] names) => Open(rig, 1f, names);

    private static void Open(GameRig rig, string name, float seconds) => Open(rig, seconds, name);

    private static void Open(GameRig rig, float seconds, params string[] names)
    {
        foreach (var name in names)
        {
            Assert.True(rig.Click(name), $"no shown '{name}' to click");
            rig.Run(seconds);
        }
    }

    /// <summary>Types <paramref name="notation"/> and throws it, as the player does, until its result shows with its title.</summary>
    private static void Typed(GameRig rig, string notation)
    {
        var roller = rig.Find<DiceTray.Play.Notation.NotationRoller>();
        var screen = rig.Find<PlayerController>();
        rig.RunUntil(() => screen.Presenter is { CanThrow: true } && roller.CanFill, 10f, "the hand ready for a typed roll");
        Assert.Null(roller.Fill(notation));
        rig.RunUntil(() => screen.Presenter is { CanThrow: true } presenter && presenter.Throw(), 10f, "the typed roll thrown");
        rig.RunUntil(() => rig.Host.Scene.FindFirst<DiceTray.Play.Result.MultiResultPanel>()?.NotationTitle is { } title && title.Value == notation, 30f, "the typed roll's result with its title");
        rig.Run(2f);
    }

    private static void Ask(GameRig rig, RateQuestion question)
    {
        MessageManager.LockScreen(true);
        MessageManager.ShowMessageBox(
            question.Question,
            new MessageBoxButtonInfo(question.Yes),
            new MessageBoxButtonInfo(question.No) { IsCancel = true },
            actionAfterClose: false,
            unlockAfterClick: true);
        rig.Run(1f);
    }

    /// <summary>The widest result there is: nine dice, which the seed makes show mostly two digits.</summary>
    private static void NineD20() => SaveLoadManager.Save(
        new PlayerSave
        {
            HandMode = DiceHandMode.Simple,
            SimpleSave = new SimpleHandSave { Count = 9, TypeId = "d20", ColorId = DiceCatalogs.Colors.DefaultColor.ID },
            PresetSave = new PresetHandSave { PresetIdx = 0 },
        },
        PlayerContent.PlayerSaveFile);

    /// <summary>
    /// A full table: our name of the forty letters a name may have, five more players, and its log of fifty rolls
    /// of the widest kinds (twenty d20 of a typed roll with dropped dice, a preset of twenty percentile dice), some
    /// by a name of forty letters too.
    /// </summary>
    private static void FillTable(GameRig rig)
    {
        var session = rig.Find<DiceTray.Table.TableSession>();
        var link = (DiceTray.Tests.Table.FakeTableLink)session.Link!;
        const string longest = "Wilhelmina Longbottom-Featherstonehaugh";
        session.Create(DiceTray.Table.TableContent.DefaultServer, longest + "s");
        foreach (var name in new[] { "Bartholomew", "Анастасия Петровна", "Jo", "Maximilian", "Ёжик" })
            link.Server.Link().Join("", link.Code!, name);
        var upright = new[] { 0f, 0f, 0f, 1f };
        for (var i = 0; i < 50; i++)
        {
            var typed = i % 2 == 0;
            var dice = typed
                ? Enumerable.Range(0, 20).Select(d => new DiceTray.Table.TableDie("d20", "classic", 20 - d % 3, d % 5 != 0, [d % 5 - 2f, 0.6f, d / 5 - 1.5f], upright)).ToArray()
                : Enumerable.Range(0, 20).Select(d => new DiceTray.Table.TableDie("d100", "ruby", 100 - d / 2, true, [d % 5 - 2f, 0.6f, d / 5 - 1.5f], upright)).ToArray();
            var title = typed ? "20d20kh16+100" : "Percentile storm";
            link.Incoming.Enqueue(new DiceTray.Table.TableThrow(i % 3 == 0 ? longest + "s" : "Jo", i, typed ? title : null, title, typed ? 399 : 1520, dice));
        }

        rig.Run(1f);
    }

    /// <summary>A full history: every die type, nine d20 showing 20, long names and every count of dice.</summary>
    private static void FillHistory(GameRig rig)
    {
        var history = rig.Host.Scene.FindFirst<PlayerStatisticController>()!.Statistic;
        var types = new[] { "d4", "d6", "d8", "d10", "d12", "d20" };
        var time = new DateTime(2027, 1, 4, 13, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < 50; i++)
        {
            var type = DiceShapes.Get(types[i % types.Length]).Type;
            var count = 1 + i % 9;
            var dice = Enumerable.Range(0, count).Select(d => new StatisticDiceData(type, i < 6 ? type.Faces.Length : 1 + (i + d) % type.Faces.Length)).ToArray();
            history.AddStatistic(new StatisticRollData($"{types[i % types.Length].ToUpperInvariant()} × {count}", dice, time.AddMinutes(i)));
        }

        history.RollCount = 12345;
    }
}
