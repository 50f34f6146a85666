/*
 * Exercises the player from loading its saves to writing them back: hand modes, throws, swipes and
 * keys, and the repair of saves the game cannot use as they are. Each test builds its own scene,
 * which has loaded the player but not started it, then runs the first frame with Start and waits
 * with Settle until the dice are in their slots. Handlers subscribed before Start see the start's
 * own events, while those added after Settle see only what the test causes. Most checks compare
 * ordered event lists, the hand's info text and types, the log, or the XML on disk.
 */
using System.Xml.Linq;
using DiceTray.Core;
using DiceTray.Core.Hand;
using DiceTray.Core.Input;
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;
using DiceTray.Play;
using DiceTray.Statistics;

namespace DiceTray.Tests.Core.Player;

public sealed class PlayerTests
{
    /// <summary>The presets of a first start: the default one and the ready ones.</summary>
    private static readonly string[] _freshInstall = ["Adventurer", "Two d6", "Advantage", "Fireball"];

    [Fact]
    public void The_first_start_without_files_holds_the_default_preset_and_the_default_hand()
    {
        // No save is passed in, so what the assertions before Start see comes from loading alone:
        // the presets are ready, but the hand is not built and its info is still empty.
        using var scene = new PlayerScene();
        var player = scene.Player;

        Assert.Equal(_freshInstall, player.PresetData.GetData().Select(p => p.Name));
        // The counts follow the order of the names above, so "Fireball" has 8 dice and
        // "Adventurer" has 6.
        Assert.Equal([6, 2, 2, 8], player.PresetData.GetData().Select(p => p.DicesData.Count));
        Assert.Equal(DiceHandMode.Simple, player.HandMode);
        Assert.Equal("", player.GetHandInfo());

        scene.Start();
        scene.Settle();

        Assert.Equal("D6 x 2", player.GetHandInfo());
        Assert.Equal("d6", scene.HeldTypes);
        Assert.Equal(2, scene.Held.Length);
        Assert.Same(DiceCatalogs.Colors.DefaultColor, player.DiceCustomizationData.DiceColor);
        Assert.Equal(PlayerState.Idle, player.State);
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Fact]
    public void A_save_in_preset_mode_starts_on_the_saved_preset_and_announces_the_mode_once()
    {
        // Index 2 is zero-based and selects "C". The simple part asks for two d6, so a start on
        // the wrong mode would show in the type as well as in the number of dice.
        var save = PlayerScene.Save(DiceHandMode.Preset, 2, "d6", "classic", presetIdx: 2);
        using var scene = new PlayerScene(playerSave: save, presets: [Preset("A", "d6", 1), Preset("B", "d8", 2), Preset("C", "d20", 3)]);
        var modes = new List<DiceHandMode>();
        var states = new List<DiceHandState>();
        var infos = new List<string>();
        // The handlers must be attached before Start, because the mode, the info and the hand
        // states are announced while the scene starts.
        scene.Player.HandModeChanged += modes.Add;
        scene.Player.HandStateChanged += states.Add;
        scene.Player.HandInfoChanged += infos.Add;

        scene.Start();
        scene.Settle();

        Assert.Equal([DiceHandMode.Preset], modes);
        // A single entry shows that the simple hand is not announced on the way to the saved
        // preset.
        Assert.Equal(["C"], infos);
        Assert.Equal([DiceHandState.Change, DiceHandState.Idle], states);
        Assert.Equal("d20", scene.HeldTypes);
        Assert.Equal(3, scene.Held.Length);
    }

    [Fact]
    public void Asking_for_the_current_mode_again_raises_nothing_and_changes_nothing()
    {
        using var scene = new PlayerScene();
        scene.Start();
        scene.Settle();
        // Recording begins once the hand is idle, so the list holds none of the start's events and
        // must stay empty.
        var events = Record(scene.Player);

        scene.Player.SetHandStrategy(DiceHandMode.Simple);

        Assert.Empty(events);
        Assert.Equal(DiceHandState.Idle, scene.Hand.State);
    }

    [Fact]
    public void Preset_mode_rebuilds_the_hand_from_the_preset_and_leaves_colour_changes_to_simple_mode()
    {
        using var scene = new PlayerScene();
        scene.Start();
        scene.Settle();
        var events = Record(scene.Player);
        var ruby = DiceCatalogs.Colors.GetDataById("ruby")!;

        scene.Player.SetHandStrategy(DiceHandMode.Preset);
        scene.Settle();
        // The colour is set after the preset hand has settled. If preset mode reacted to it, the
        // hand would leave Idle and further events would follow "state Idle" in the list below.
        scene.Player.DiceCustomizationData.DiceColor = ruby;

        Assert.Equal(["state Change", "info Adventurer", "mode Preset", "state Idle"], events);
        Assert.Equal(DiceHandState.Idle, scene.Hand.State);
        Assert.Equal(6, scene.Held.Length);

        scene.Player.SetHandStrategy(DiceHandMode.Simple);
        scene.Settle();

        Assert.Equal("D6 x 2", scene.Player.GetHandInfo());
        // The colour chosen during preset mode was kept, not dropped: the simple hand is rebuilt
        // with it, which is checked on the rendered material rather than on the setting alone.
        Assert.All(scene.Held, d => Assert.Equal(ruby.Color, d.Node.GetRequiredComponent<MeshRenderer>().Material!.Color));
    }

    [Fact]
    public void The_dice_go_to_the_field_are_thrown_and_come_back_with_the_state_following()
    {
        using var scene = new PlayerScene();
        scene.Start();
        scene.Settle();
        var player = scene.Player;
        // These dice are kept for comparison in slot order, first with the field and at the end
        // with the refilled slots, so a die that was lost, replaced or swapped would show.
        var held = scene.Held;
        var events = Record(player);
        RollResult? result = null;
        player.FieldRollCompleted += r => result = r;

        player.DicesToField();
        Assert.Equal(held, player.Field.Dices);
        player.Roll();
        // The dice are called back only after the throw has completed. The "completed" entry
        // therefore comes before the hand's Spawn in the event list.
        RunUntilRest(scene);
        player.DicesToHand();

        // The result stays null unless the completion event was raised, so this line also fails
        // when the throw ends without reporting.
        var values = result!.Value.Values;
        Assert.Equal(2, values.Length);
        Assert.All(values, v => Assert.InRange(v.Value, 1, 6));
        Assert.Equal("state InGame", events[0]);
        Assert.Contains("touched", events);
        // The hand fills as the dice fly back (the hand's state), and the player is idle at once.
        Assert.Equal(["completed", "state Spawn", "state Idle"], events[^3..]);
        scene.Settle();
        Assert.Equal(held, scene.Held);
        Assert.Null(player.Field.Dices);
    }

    /// <summary>
    /// While the hand is busy it hands nothing over; while the dice are on the field the hand is
    /// empty, so swipes and a second hand-over are refused rather than let the dice lying there be lost.
    /// </summary>
    [Fact]
    public void Nothing_moves_while_the_hand_is_busy_or_the_dice_are_out_on_the_field()
    {
        // Only the first frame has run when the two moves below are tried, so the hand is still
        // filling and both must be refused without an event.
        using var scene = new PlayerScene();
        scene.Start();
        var player = scene.Player;
        var events = Record(player);

        player.DicesToField();
        player.DicesToHand();
        Assert.Empty(events);
        Assert.Null(player.Field.Dices);

        scene.Settle();
        // Settling records the hand's own change to Idle, which has to be cleared before the
        // single expected "state InGame" can be compared.
        events.Clear();
        player.DicesToField();
        // The reference is kept so that the check below can tell an untouched field from one
        // filled again with an equal set of dice.
        var onField = player.Field.Dices;
        player.DicesToField();
        // Down would add a die and Left would change the type if the hand accepted them, so both
        // kinds of change are tried while the dice are out.
        foreach (var direction in new[] { SlideDirection.Down, SlideDirection.Left })
            player.InputSlide(new SlideEventArgs(direction, default, 1f));

        Assert.Equal(["state InGame"], events);
        Assert.Same(onField, player.Field.Dices);
        Assert.Equal(0, scene.Hand.Count);
        // Idle does not mean full: with its dice on the field the hand is idle and holds none, so
        // code that hands dice over cannot rely on the state alone.
        Assert.Equal(DiceHandState.Idle, scene.Hand.State);
    }

    [Fact]
    public void A_drag_over_the_tray_and_the_arrow_keys_change_the_hand()
    {
        using var scene = new PlayerScene();
        scene.Start();
        scene.Settle();
        var pointer = scene.Host.Pointer;

        // The pointer goes from (640, 400) to (650, 300), which is 10 to the right and 100 down,
        // so Down is the nearest direction and the count goes from 2 to 3. A frame runs before
        // each move, so the drag is seen in steps and not as one jump.
        pointer.Press(640f, 400f);
        foreach (var y in new[] { 380f, 340f, 300f })
        {
            scene.Host.Frame(PlayerScene.Frame);
            pointer.Move(650f, y);
        }

        scene.Host.Frame(PlayerScene.Frame);
        pointer.Release();
        scene.Host.Frame(PlayerScene.Frame);
        scene.Settle();
        Assert.Equal("D6 x 3", scene.Player.GetHandInfo());

        // The left arrow does what a swipe to the left does: the type goes from d6 to d8 and the
        // count of 3 stays.
        scene.Host.Keyboard.Press(Key.Left);
        scene.Host.Frame(PlayerScene.Frame);
        scene.Settle();
        Assert.Equal("D8 x 3", scene.Player.GetHandInfo());
        Assert.Equal("d8", scene.HeldTypes);
    }

    [Fact]
    public void A_simple_hand_saved_at_pause_comes_back_at_the_next_start()
    {
        // Both games get this same folder, which is how the second one finds what the first one
        // wrote.
        var folder = Directory.CreateTempSubdirectory("dicetray-player-").FullName;
        try
        {
            // The block disposes the first game before the second one loads from the folder.
            using (var first = new PlayerScene(folder))
            {
                first.Start();
                first.Settle();
                foreach (var direction in new[] { SlideDirection.Down, SlideDirection.Left })
                {
                    first.Player.InputSlide(new SlideEventArgs(direction, default, 1f));
                    first.Settle();
                }

                first.Player.DiceCustomizationData.DiceColor = DiceCatalogs.Colors.GetDataById("ruby");
                // The file is read straight after this call without waiting for the saver, so the
                // pause must have finished writing by the time it returns.
                first.Host.NotifyPause(true);

                var root = XDocument.Load(PlayerScene.SavePath(first.Host, PlayerContent.PlayerSaveFile)).Root!;
                Assert.Equal("PlayerSave", root.Name.LocalName);
                // The comparison is by sequence, so the order of the elements in the file is
                // checked along with their names.
                Assert.Equal(["HandMode", "SimpleSave", "PresetSave"], root.Elements().Select(e => e.Name.LocalName));
                Assert.Equal("Simple", root.Element("HandMode")!.Value);
                Assert.Equal(["Count 3", "TypeId d8", "ColorId ruby"], root.Element("SimpleSave")!.Elements().Select(e => $"{e.Name.LocalName} {e.Value}"));
                Assert.Equal("0", root.Element("PresetSave")!.Element("PresetIdx")!.Value);
            }

            using var second = new PlayerScene(folder);
            second.Start();
            second.Settle();

            Assert.Equal("D8 x 3", second.Player.GetHandInfo());
            Assert.Equal("d8", second.HeldTypes);
            Assert.Equal("ruby", second.Player.DiceCustomizationData.DiceColor.ID);
            Assert.Equal(_freshInstall, second.Player.PresetData.GetData().Select(p => p.Name));
            Assert.Empty(second.Host.Log.Errors);
        }
        finally
        {
            // The second scene is disposed on leaving the try block, before this runs, so no game
            // is still using the folder when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Nothing lost when the game is killed: a swipe's hand and a preset change are on disk a moment
    /// later without any pause or quit; the start itself, which changes nothing, writes nothing.
    /// </summary>
    [Fact]
    public void A_change_of_the_hand_or_the_presets_is_saved_a_moment_later_and_the_start_saves_nothing()
    {
        using var scene = new PlayerScene();
        var playerFile = PlayerScene.SavePath(scene.Host, PlayerContent.PlayerSaveFile);
        var presetsFile = PlayerScene.SavePath(scene.Host, PlayerContent.PresetCollectionSaveFile);
        scene.Start();
        scene.Settle();
        // Sixty frames are far more than the eight within which a change is saved below, so a save
        // caused by the start would have been made by now.
        scene.Host.Step(60, PlayerScene.Frame);
        // Waiting for pending writes makes the check for a missing file meaningful; otherwise the
        // file could be absent only because its write was still under way.
        scene.Player.Saver.WaitForWrites();
        Assert.False(File.Exists(playerFile));

        scene.Player.InputSlide(new SlideEventArgs(SlideDirection.Down, default, 1f));
        // The save is delayed: four frames after the swipe nothing is on disk, and after eight the
        // count of 3 is. A change to the delay must keep it between these two points or adjust the
        // steps here.
        scene.Host.Step(4, PlayerScene.Frame);
        scene.Player.Saver.WaitForWrites();
        Assert.False(File.Exists(playerFile));
        scene.Host.Step(4, PlayerScene.Frame);
        scene.Player.Saver.WaitForWrites();
        Assert.Equal("3", XDocument.Load(playerFile).Root!.Element("SimpleSave")!.Element("Count")!.Value);

        scene.Player.PresetData.AddPreset(Preset("Pair", "d20", 2));
        scene.Host.Step(8, PlayerScene.Frame);
        scene.Player.Saver.WaitForWrites();
        // The added preset comes last, after the ready ones, and the whole collection is written
        // rather than the new entry alone.
        Assert.Equal([.. _freshInstall, "Pair"], XDocument.Load(presetsFile).Root!.Descendants("Name").Select(n => n.Value));
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Fact]
    public void Every_pause_and_the_quit_write_both_files_and_resuming_writes_none()
    {
        // The scene is started but not settled, so the first pause arrives while the hand is still
        // filling and must write both files all the same.
        using var scene = new PlayerScene();
        scene.Start();
        var files = new[] { PlayerContent.PlayerSaveFile, PlayerContent.PresetCollectionSaveFile }
            .Select(f => PlayerScene.SavePath(scene.Host, f)).ToArray();

        foreach (var step in new[] { "pause", "resume", "pause", "quit" })
        {
            // Files from the step before are removed first, so a file found afterwards was written
            // by this step. The second pause has to write again although nothing has changed since
            // the first.
            foreach (var file in files.Where(File.Exists))
                File.Delete(file);

            if (step == "quit")
                scene.Host.NotifyQuit();
            else
                scene.Host.NotifyPause(step == "pause");

            // Both files must exist after either pause and after the quit, and neither after
            // resuming.
            Assert.All(files, f => Assert.Equal(step != "resume", File.Exists(f)));
        }
    }

    /// <summary>
    /// A type the catalog lost becomes its first type and a lost colour set the default set, so the
    /// saved count survives, and a count no hand can have is clamped into the hand's 1 to 9, each with
    /// a warning; a record missing a part is logged as an error and the default hand is used.
    /// </summary>
    [Theory]
    [InlineData(3, "d7", "ruby", true, "D4 x 3", "ruby", 0, 1)]
    [InlineData(3, null, "ruby", true, "D4 x 3", "ruby", 0, 1)]
    [InlineData(3, "d8", "plaid", true, "D8 x 3", "classic", 0, 1)]
    [InlineData(3, "d8", "ruby", false, "D6 x 2", "classic", 1, 0)]
    [InlineData(-1, "d8", "ruby", true, "D8 x 1", "ruby", 0, 1)]
    [InlineData(0, "d8", "ruby", true, "D8 x 1", "ruby", 0, 1)]
    [InlineData(10, "d8", "ruby", true, "D8 x 9", "ruby", 0, 1)]
    [InlineData(int.MaxValue, "d8", "ruby", true, "D8 x 9", "ruby", 0, 1)]
    [InlineData(int.MinValue, "d8", "ruby", true, "D8 x 1", "ruby", 0, 1)]
    [InlineData(9, "d8", "ruby", true, "D8 x 9", "ruby", 0, 0)]
    public void A_save_naming_what_the_catalogs_lack_still_starts_a_hand(int count, string? typeId, string colorId, bool withSimpleSave, string info, string color, int errors, int warnings)
    {
        var save = PlayerScene.Save(DiceHandMode.Simple, count, typeId, colorId, 0);
        // This gives the record with a missing part. Its type and colour are not used even though
        // they were valid: "d8" and "ruby" become the default D6 x 2 in "classic".
        if (!withSimpleSave)
            save.SimpleSave = null;
        using var scene = new PlayerScene(playerSave: save);

        scene.Start();
        scene.Settle();

        Assert.Equal(info, scene.Player.GetHandInfo());
        Assert.Equal(color, scene.Player.DiceCustomizationData.DiceColor.ID);
        Assert.Equal(errors, scene.Host.Log.Errors.Count());
        // The warnings tell a repaired value from an accepted one that looks the same: counts 10
        // and 9 both give "D8 x 9", but only 10 is clamped and logged.
        Assert.Equal(warnings, scene.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>A preset index outside the collection starts on the nearest preset, with one warning.</summary>
    [Theory]
    [InlineData(99, "C")]
    [InlineData(3, "C")]
    [InlineData(-3, "A")]
    [InlineData(int.MinValue, "A")]
    public void A_preset_index_outside_the_collection_starts_on_the_nearest_preset(int presetIdx, string info)
    {
        // The simple part is valid, so the one warning can only come from the index. With three
        // presets the last index is 2, which makes 3 the first value past the end.
        var save = PlayerScene.Save(DiceHandMode.Preset, 2, "d6", "classic", presetIdx);
        using var scene = new PlayerScene(playerSave: save, presets: [Preset("A", "d6", 1), Preset("B", "d8", 2), Preset("C", "d20", 3)]);

        scene.Start();
        scene.Settle();

        Assert.Equal(info, scene.Player.GetHandInfo());
        Assert.Single(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A preset without dice would leave an empty hand and a Throw that does nothing: it is dropped with
    /// a warning, a preset of more dice than the hand holds keeps its first nine, and what the next
    /// save writes is what the game uses, never the unusable values read.
    /// </summary>
    [Fact]
    public void Presets_a_hand_cannot_show_are_dropped_or_cut_and_never_saved_back()
    {
        // Index 1 is applied after the empty preset is dropped: the list becomes "Horde", "Pair",
        // so the hand starts on "Pair". Applied to the list as saved, it would have given "Horde".
        var save = PlayerScene.Save(DiceHandMode.Preset, 1_000_000, "d6", "classic", presetIdx: 1);
        using var scene = new PlayerScene(playerSave: save, presets: [Preset("Empty", "d6", 0), Preset("Horde", "d8", 40), Preset("Pair", "d20", 2)]);

        scene.Start();
        scene.Settle();
        scene.Host.NotifyPause(true);

        Assert.Equal(["Horde 9", "Pair 2"], scene.Player.PresetData.GetData().Select(p => $"{p.Name} {p.DicesData.Count}"));
        Assert.Equal("Pair", scene.Player.GetHandInfo());
        // Three repairs give three warnings: the empty preset dropped, the 40 dice cut to 9, and
        // the count of 1,000,000 clamped to 9.
        Assert.Equal(3, scene.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        var presets = XDocument.Load(PlayerScene.SavePath(scene.Host, PlayerContent.PresetCollectionSaveFile));
        Assert.Equal([9, 2], presets.Root!.Descendants("Dices").Select(d => d.Elements().Count()));
        var player = XDocument.Load(PlayerScene.SavePath(scene.Host, PlayerContent.PlayerSaveFile));
        // The simple count is repaired even though the game runs in preset mode, so the bad number
        // does not stay in the file until simple mode is used.
        Assert.Equal("9", player.Root!.Element("SimpleSave")!.Element("Count")!.Value);
    }

    [Fact]
    public void A_collection_of_empty_presets_gets_the_default_preset_back_with_a_warning()
    {
        // The scene is never started here, because the collection is already repaired when the
        // player loads.
        using var scene = new PlayerScene(presets: [Preset("Nothing", "d6", 0), Preset("Void", "d8", 0)]);

        // Only the default preset returns; the other ready presets of a first start are not added.
        Assert.Equal(["Adventurer"], scene.Player.PresetData.GetData().Select(p => p.Name));
        var warnings = scene.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.Contains("\"Adventurer\" is restored", warnings[^1]);
        Assert.Empty(scene.Host.Log.Errors);
    }

    private static void RunUntilRest(PlayerScene scene)
    {
        // The time counted is game time, one frame per pass, so the 30 second limit does not
        // depend on the machine's speed. If no throw is under way, the loop ends at once without
        // running a frame.
        for (var t = 0f; scene.Player.Field.IsRolling; t += PlayerScene.Frame)
        {
            Assert.True(t < 30f, "the throw never completed");
            scene.Host.Frame(PlayerScene.Frame);
        }
    }

    /// <summary>
    /// Builds a preset of equal dice in the default colour. A count of 0 gives an empty preset and
    /// 40 an oversized one, and both reach the save file as they are.
    /// </summary>
    private static DicesPresetData Preset(string name, string type, int count) =>
        new(name, Enumerable.Range(0, count).Select(_ => new DiceData(DiceShapes.Get(type).Type, DiceCatalogs.Colors.DefaultColor)).ToList());

    /// <summary>Every event of the player from now on, as "kind value".</summary>
    private static List<string> Record(DiceTray.Core.Player.Player player)
    {
        // The handlers stay attached, so the returned list keeps growing while the scene runs.
        // Player and hand states share the "state" prefix, and since both have an Idle, only the
        // position in the list tells whose it is.
        var events = new List<string>();
        player.PlayerStateChanged += s => events.Add($"state {s}");
        player.HandInfoChanged += i => events.Add($"info {i}");
        player.HandModeChanged += m => events.Add($"mode {m}");
        player.HandStateChanged += s => events.Add($"state {s}");
        player.FieldTouched += () => events.Add("touched");
        player.FieldRollCompleted += _ => events.Add("completed");
        return events;
    }
}
