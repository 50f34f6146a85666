/*
 * Drives the roll history screen in a running scene through a PlayRig and reads the texts,
 * switches and rectangles it ends up with. A test usually fills the live history through History
 * and then calls Open, which clicks the menu entry and waits for the show effect to end. Rows run
 * newest first, so view.Displays[0] is the roll added last. Tests of sizes set the window before
 * opening and let the layout catch up before they measure. Those that open the screen twice go
 * through Close in between.
 */
using DiceTray.DiceModels;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Play.Menu;
using DiceTray.Statistics;
using DiceTray.Tests.Play.Presenter;

namespace DiceTray.Tests.Statistics;

/// <summary>The history screen in the real scene, opened and closed as the user does it.</summary>
public sealed class StatisticScreenTests
{
    [Fact]
    public void An_empty_history_shows_a_total_of_0_the_hint_and_no_row()
    {
        using var rig = new PlayRig();

        var view = Open(rig);

        Assert.Equal("Rolls in all: 0", Label(view.TotalRolls));
        Assert.True(view.EmptyHint.ActiveInHierarchy);
        // Unused rows are switched off and not removed, so the check looks at ActiveSelf and also
        // holds when there are no rows yet.
        Assert.DoesNotContain(view.Displays, row => row.Node.ActiveSelf);
        Assert.False(view.FairnessPanel.ActiveSelf);
    }

    [Fact]
    public void Rows_run_newest_first_with_a_lone_die_alone_and_several_dice_with_their_figures()
    {
        using var rig = new PlayRig();
        var history = History(rig);
        // Puts the total at 40 with no roll kept, as if older ones had dropped out. The three
        // rolls added take it to 43, and the rows are numbered down from there.
        history.RollCount = 40;
        history.AddStatistic(StatisticDataTests.Roll("first", 2, 5, 3));
        history.AddStatistic(StatisticDataTests.Roll("second", 1, 1));
        history.AddStatistic(StatisticDataTests.Roll("third", 6));

        var view = Open(rig);

        Assert.Equal("Rolls in all: 43", Label(view.TotalRolls));
        Assert.Equal(["third", "second", "first"], view.Displays.Select(row => row.Name.Value));
        Assert.Equal(["#43", "#42", "#41"], view.Displays.Select(row => Label(row.Number)));
        var lone = view.Displays[0];
        Assert.Equal((true, false, "6"), (lone.SingleRollRoot.ActiveSelf, lone.MultiRollRoot.ActiveSelf, lone.SingleDiceInfo.Value.Value));
        var several = view.Displays[2];
        Assert.Equal((false, true), (several.SingleRollRoot.ActiveSelf, several.MultiRollRoot.ActiveSelf));
        // The dice stay in the order they were rolled and are not sorted. The filter passes over
        // die slots that are switched off.
        Assert.Equal(["2", "5", "3"], several.Displays.Where(d => d.Node.ActiveSelf).Select(d => d.Value.Value));
        Assert.Equal(("2", "5", "10"), (several.MinValue.Value, several.MaxValue.Value, several.SumValue.Value));
        Assert.Equal("dice-icon/d6", several.Displays[0].TypeIcon.Texture);
    }

    /// <summary>
    /// A typed roll's row tells what its result told: its own total (kept dice and the number added, not the sum of every
    /// die), the lowest and highest of the dice that count, those that do not dimmed and struck; a lone die with a number
    /// added shows its total too, and a plain roll keeps its sum.
    /// </summary>
    [Fact]
    public void A_typed_roll_shows_its_total_and_its_dropped_dice_struck_as_its_result_did()
    {
        using var rig = new PlayRig();
        var history = History(rig);
        var (d6, d20) = (DiceShapes.Get("d6").Type, DiceShapes.Get("d20").Type);
        history.AddStatistic(StatisticDataTests.Roll("plain", 1, 5));
        // One die, but 1 + 5 = 6 differs from its value, so this row needs its figures beside the
        // single value.
        history.AddStatistic(new StatisticRollData("d20+5", [new(d20, 1)], default, "d20+5", 6));
        // The total is 5 + 5 + 6 + 2 = 18. A plain sum of the four dice would be 17 and their
        // lowest 1, so a row that ignored which dice count would show the wrong figures.
        history.AddStatistic(new StatisticRollData("4d6kh3+2", [new(d6, 1, counts: false), new(d6, 5), new(d6, 5), new(d6, 6)], default, "4d6kh3+2", 18));

        var view = Open(rig);

        var typed = view.Displays[0];
        Assert.Equal(("5", "6", "18", "Total"), (typed.MinValue.Value, typed.MaxValue.Value, typed.SumValue.Value, Label(typed.SumCaption)));
        Assert.Equal([true, false, false, false], typed.Displays.Where(d => d.Node.ActiveSelf).Select(d => d.Strike.Node.ActiveSelf));
        // Only compares the two alphas, so the strength of the dimming can change without breaking
        // the test.
        Assert.True(typed.Displays[0].Value.Color.A < typed.Displays[1].Value.Color.A, "the dropped die is not dimmed");
        var lone = view.Displays[1];
        Assert.Equal((true, true, "6", "Total"), (lone.SingleRollRoot.ActiveSelf, lone.Figures.ActiveSelf, lone.SumValue.Value, Label(lone.SumCaption)));
        var plain = view.Displays[2];
        Assert.Equal(("6", "Sum"), (plain.SumValue.Value, Label(plain.SumCaption)));
        Assert.DoesNotContain(plain.Displays.Where(d => d.Node.ActiveSelf), d => d.Strike.Node.ActiveSelf);
    }

    /// <summary>Totals and sums past the int range (only a hand-made file could hold them) show as they are, never wrapped.</summary>
    [Fact]
    public void Totals_and_sums_past_the_int_range_show_in_full()
    {
        using var rig = new PlayRig();
        var history = History(rig);
        // The roll added next takes the total to 2147483648, which would turn negative in an int.
        history.RollCount = int.MaxValue;
        // The sum is 2 x 2147483647 = 4294967294, which would wrap to -2 in an int.
        history.AddStatistic(StatisticDataTests.Roll("huge", int.MaxValue, int.MaxValue));

        var view = Open(rig);

        Assert.Equal("Rolls in all: 2147483648", Label(view.TotalRolls));
        Assert.Equal("#2147483648", Label(view.Displays[0].Number));
        Assert.Equal("4294967294", view.Displays[0].SumValue.Value);
    }

    /// <summary>The widest roll there is, nine dice showing 20, stays inside its row in either orientation.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Nine_dice_and_their_figures_fit_a_row(int width, int height)
    {
        using var rig = new PlayRig();
        rig.Host.Screen.Resize(width, height);
        var d20 = DiceShapes.Get("d20").Type;
        History(rig).AddStatistic(new StatisticRollData("D20 x 9", Enumerable.Repeat(new StatisticDiceData(d20, 20), 9).ToArray()));

        var view = Open(rig);
        // Brings the layout up to date with the rows just filled, since the rectangles and text
        // lines are read without another frame in between.
        rig.Host.UI.UpdateLayout();

        var row = view.Displays[0];
        var box = Rect(row);
        // Each rectangle goes with a name, so a failure tells which part sticks out of the row.
        var parts = row.Displays.Select(d => (d.Node.Name, Rect(d.Value))).Append(("sum", Rect(row.SumValue))).Append(("name", Rect(row.Name)));
        Assert.All(parts, part => Assert.True(
            part.Item2.X >= box.X - 0.5f && part.Item2.X + part.Item2.Width <= box.X + box.Width + 0.5f,
            $"'{part.Item1}' ({part.Item2}) leaves its row ({box})"));
        // A text can run past its own rectangle, so the drawn line of the last die is measured as
        // well.
        var lines = row.Displays[^1].Value.GetLines();
        Assert.True(lines[0].Box.X + lines[0].Box.Width <= box.X + box.Width, "the last die's value is cut off");
    }

    /// <summary>
    /// A typed roll's twenty dice all stay inside their row in either orientation (a type's icon once before its run of
    /// dice, each value as wide as it reads), a d6 run and a d20 run each under their own icon.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Twenty_dice_of_a_typed_roll_fit_a_row(int width, int height)
    {
        using var rig = new PlayRig();
        rig.Host.Screen.Resize(width, height);
        var (d6, d20) = (DiceShapes.Get("d6").Type, DiceShapes.Get("d20").Type);
        var dice = Enumerable.Repeat(new StatisticDiceData(d6, 6), 12).Concat(Enumerable.Repeat(new StatisticDiceData(d20, 20), 8)).ToArray();
        // All dice count: 12 x 6 + 8 x 20 = 72 + 160 = 232.
        History(rig).AddStatistic(new StatisticRollData("12d6+8d20", dice, default, "12d6+8d20", 232));
        History(rig).AddStatistic(StatisticDataTests.Roll("plain", 1, 2));

        var view = Open(rig);
        rig.Host.UI.UpdateLayout();

        // The typed roll was added before the plain one, so it stands in the second row.
        var row = view.Displays[1];
        var box = Rect(row);
        var shown = row.Displays.Where(d => d.Node.ActiveSelf).ToList();
        Assert.Equal(20, shown.Count);
        Assert.All(shown, die =>
        {
            var line = die.Value.GetLines()[0].Box;
            Assert.True(line.X >= box.X && line.X + line.Width <= box.X + box.Width, $"a die's value ({line}) leaves its row ({box})");
            // The first line must hold the whole value. One that wrapped would stay inside the row
            // and still not be readable as a single number.
            Assert.Equal(die.Value.Value, die.Value.GetLines()[0].Value);
        });
        // An icon shows only where a new type begins: die 0 opens the run of twelve d6, and die 12
        // the run of d20.
        Assert.Equal([0, 12], Enumerable.Range(0, 20).Where(i => shown[i].TypeIcon.Node.ActiveSelf));
        // The rows of the hand's own dice keep an icon beside every die.
        Assert.All(view.Displays[0].Displays.Where(d => d.Node.ActiveSelf), d => Assert.True(d.TypeIcon.Node.ActiveSelf));
    }

    [Fact]
    public void Each_roll_shows_when_it_ended_the_date_only_for_an_earlier_day_and_nothing_for_a_roll_kept_without_a_time()
    {
        using var rig = new PlayRig();
        var history = History(rig);
        // Taken from the rig's device and not from DateTime.UtcNow, so the rolls are dated by the
        // scene's own clock.
        var now = rig.Host.Device.UtcNow;
        // ToLocalTime leaves a value marked as local unchanged, so the kind is set to UTC first.
        var local = DateTime.SpecifyKind(now, DateTimeKind.Utc).ToLocalTime();
        history.AddStatistic(new StatisticRollData("untimed", [new StatisticDiceData(DiceShapes.Get("d6").Type, 3)]));
        // Three days back is an earlier date in every time zone, which a few hours would not be.
        var earlier = now.AddDays(-3);
        history.AddStatistic(new StatisticRollData("earlier", [new StatisticDiceData(DiceShapes.Get("d6").Type, 3)], earlier));
        history.AddStatistic(new StatisticRollData("today", [new StatisticDiceData(DiceShapes.Get("d6").Type, 3)], now));

        var view = Open(rig);

        var shown = DateTime.SpecifyKind(earlier, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(local.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture), Label(view.Displays[0].Time));
        Assert.Equal(shown.ToString("MMM d, HH:mm", System.Globalization.CultureInfo.InvariantCulture), Label(view.Displays[1].Time));
        // The roll added first is the last row. Its time node is switched off and not just left
        // with an empty text.
        Assert.False(view.Displays[2].Time.Node.ActiveSelf);
    }

    /// <summary>The rolls' list scrolls by the keys at the smallest window, the hand stays as it was, and the keys do nothing once the screen is closed.</summary>
    [Fact]
    public void The_arrows_Home_and_End_scroll_the_rolls_and_leave_the_hand_alone()
    {
        using var rig = new PlayRig();
        rig.Host.Screen.Resize(640, 360);
        var history = History(rig);
        for (var i = 0; i < 20; i++)
            history.AddStatistic(StatisticDataTests.Roll($"roll {i}", 1, 2, 3));
        var view = Open(rig);
        var list = view.RollStatisticRoot.Parent!.GetRequiredComponent<ScrollRect>();
        var dice = rig.Player.Hand.Count;
        // One frame lets the list measure the rows just filled. The check after it makes sure that
        // the keys have something to scroll.
        rig.Step();
        Assert.True(list.MaxPosition > 0f, "twenty rolls fit a 640×360 window");

        rig.Press(Key.Down);
        rig.Press(Key.Down);
        // Each press moves the list by one ScrollSensitivity, so two down and one up leave it a
        // single step from the top.
        Assert.Equal(2f * list.ScrollSensitivity, list.Position);
        rig.Press(Key.Up);
        Assert.Equal(list.ScrollSensitivity, list.Position);
        rig.Press(Key.End);
        Assert.Equal(list.MaxPosition, list.Position);
        rig.Press(Key.Home);
        Assert.Equal(0f, list.Position);
        Assert.Equal(dice, rig.Player.Hand.Count);

        Close(rig, view);
        // The list was left at 0, so a press that still reached it would show as a position above
        // 0.
        rig.Press(Key.Down);
        Assert.Equal(0f, list.Position);
    }

    /// <summary>
    /// At the smallest window every die type's chart stays inside the panel, in a list of its own
    /// under the rolls that the wheel scrolls, and the rolls keep at least two rows in view.
    /// </summary>
    [Fact]
    public void At_640_by_360_the_charts_scroll_under_the_wheel_inside_the_panel_and_two_rolls_show()
    {
        using var rig = new PlayRig();
        rig.Host.Screen.Resize(640, 360);
        var history = History(rig);
        // Three rolls for each of six types give six charts and eighteen rows, so the two lists
        // have to share the little height there is.
        foreach (var type in new[] { "d4", "d6", "d8", "d10", "d12", "d20" })
        {
            for (var i = 0; i < 3; i++)
                history.AddStatistic(new StatisticRollData(type, [new StatisticDiceData(DiceShapes.Get(type).Type, 1 + i)]));
        }

        var view = Open(rig);
        rig.Step();
        // The panel is found as the grandparent of the close button, and each list as the parent
        // of its content root. Moving these nodes in the screen's tree breaks the lookups here.
        var panel = view.CloseButton.Node.Parent!.Parent!.GetRequiredComponent<RectTransform>().WorldRect;
        var charts = view.FairnessRoot.Parent!;
        var list = charts.GetRequiredComponent<ScrollRect>();
        var rolls = view.RollStatisticRoot.Parent!.GetRequiredComponent<RectTransform>().WorldRect;
        Assert.InRange(rolls.Height, 2f * StatisticStyle.RowHeight, float.MaxValue);
        var area = charts.GetRequiredComponent<RectTransform>().WorldRect;
        Assert.True(area.Y >= panel.Y && area.Y + area.Height <= panel.Y + panel.Height, $"the charts ({area}) leave the panel ({panel})");
        Assert.True(list.MaxPosition > 0f, "six charts fit a 640×360 window");

        // The pointer works in screen coordinates, so this takes ScreenRect where the checks above
        // compare WorldRect.
        var centre = charts.GetRequiredComponent<RectTransform>().ScreenRect.Center;
        rig.Host.Pointer.Move(centre.X, centre.Y);
        rig.Host.Pointer.Scroll(-1f);
        rig.Step(2);

        Assert.True(list.Position > 0f, "the wheel over the charts does not scroll them");
        // The wheel may move only the list under the pointer, so the rolls stay at the top.
        Assert.Equal(0f, view.RollStatisticRoot.Parent!.GetRequiredComponent<ScrollRect>().Position);
    }

    [Fact]
    public void Rows_are_reused_between_openings_and_surplus_ones_switched_off()
    {
        using var rig = new PlayRig();
        var history = History(rig);
        for (var i = 0; i < 7; i++)
            history.AddStatistic(StatisticDataTests.Roll($"roll {i}", 1, 2, 3));
        var view = Open(rig);
        // ToArray keeps the row objects of the first opening, whatever the view does with its own
        // collection later.
        var rows = view.Displays.ToArray();
        Close(rig, view);

        // Going from seven rolls to four leaves three rows over at the next opening.
        history.SetStatistic(history.GetStatistics()[..4], totalRolls: 4);
        Open(rig);

        Assert.Equal(rows, view.Displays);
        Assert.Equal([true, true, true, true, false, false, false], view.Displays.Select(row => row.Node.ActiveSelf));
    }

    [Fact]
    public void The_fairness_line_of_each_type_counts_its_faces_and_gives_a_verdict_once_there_are_enough()
    {
        using var rig = new PlayRig();
        var history = History(rig);
        // This makes 60 evenly spread d6 results, where a verdict needs five per face, 6 x 5 = 30.
        // The d20 needs 20 x 5 = 100 and gets one.
        for (var i = 0; i < 10; i++)
            history.AddStatistic(StatisticDataTests.Roll("even", 1, 2, 3, 4, 5, 6));
        var d20 = DiceShapes.Get("d20").Type;
        history.AddStatistic(new StatisticRollData("d20", [new StatisticDiceData(d20, 20)]));

        var view = Open(rig);

        var lines = view.FairnessDisplays.Where(line => line.Node.ActiveSelf).ToArray();
        // A type without results, such as the d8, gets no line.
        Assert.Equal(["D6", "D20"], lines.Select(line => line.TypeName.Value));
        Assert.Equal("Looks fair (60 results)", Label(lines[0].Verdict));
        Assert.Equal("A verdict needs 100 results; so far 1", Label(lines[1].Verdict));
        Assert.Equal(20, lines[1].Bars.Count(bar => bar.Node.ActiveSelf));
        // The top anchor of a bar's fill is its height as a share of the chart. The one result, a
        // 20 at index 19, fills its bar, and a face that never came up has none.
        Assert.Equal(1f, lines[1].Bars[19].Fill.AnchorMax.Y);
        Assert.Equal(0f, lines[1].Bars[0].Fill.AnchorMax.Y);
    }

    [Fact]
    public void H_opens_the_screen_only_with_the_dice_in_the_hand_and_H_or_the_back_key_close_it()
    {
        using var rig = new PlayRig();
        var view = rig.Host.Scene.FindFirst<StatisticView>()!;

        rig.Press(Key.H);
        rig.RunUntil(() => view.Effect.State == ShowHideState.Shown, 2f);
        rig.Press(Key.H);
        rig.RunUntil(() => view.Effect.State == ShowHideState.Hidden, 2f);
        rig.Press(Key.H);
        rig.RunUntil(() => view.Effect.State == ShowHideState.Shown, 2f);
        rig.Press(Key.Escape);
        rig.RunUntil(() => view.Effect.State == ShowHideState.Hidden, 2f);
        // The Escape that closed the screen must not also have asked the game to quit.
        Assert.False(rig.Host.QuitRequested);

        Assert.True(rig.Click(DiceTray.Play.PlayScreenBuilder.StartButtonName));
        rig.Press(Key.H);
        // Half a second is enough for a screen that did open to leave the Hidden state and be
        // noticed.
        rig.Run(0.5f);
        Assert.Equal(ShowHideState.Hidden, view.Effect.State);
    }

    [Fact]
    public void Export_writes_the_history_into_the_data_folder_and_says_where_or_why_not()
    {
        using var rig = new PlayRig();
        History(rig).AddStatistic(StatisticDataTests.Roll("x", 4));
        var view = Open(rig);

        Assert.True(rig.Click(StatisticScreenBuilder.ExportButtonName));

        // Single also shows that one click leaves one file in the folder, with no temporary one
        // beside it.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(rig.Host.DataDirectory, StatisticPresenter.ExportFolder)));
        Assert.StartsWith("roll,time,type,value,notation,total,kept\r\n1,", File.ReadAllText(file));
        Assert.Equal($"History saved to {file}", Label(view.ExportStatus));

        // A file where the folder should be: nothing can be written.
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        File.WriteAllText(Path.Combine(rig.Host.DataDirectory, StatisticPresenter.ExportFolder), "");
        Assert.True(rig.Click(StatisticScreenBuilder.ExportButtonName));

        Assert.StartsWith("The history could not be saved: ", Label(view.ExportStatus));
        // The message belongs to one opening, so the failure must be gone when the screen comes up
        // again.
        Close(rig, view);
        Open(rig);
        Assert.False(view.ExportStatus.Node.ActiveSelf);
    }

    /// <summary>
    /// After an export that worked, Open folder opens the export's folder through the device's opener
    /// (which takes real folders of the data folder only); no export, or a failed one, offers none.
    /// </summary>
    [Fact]
    public void Open_folder_follows_an_export_that_worked_and_opens_its_folder()
    {
        using var rig = new PlayRig();
        History(rig).AddStatistic(StatisticDataTests.Roll("x", 4));
        var view = Open(rig);
        // The cast reaches the recording opener of the rig's device, which tells the test what it
        // was asked to open and lets it set the exit code.
        var opener = (DiceTray.Engine.Platform.RecordingAddressOpener)rig.Host.Device.Addresses;
        Assert.False(view.OpenFolderButton.Node.ActiveInHierarchy);

        Assert.True(rig.Click(StatisticScreenBuilder.ExportButtonName));
        Assert.True(rig.Click(StatisticScreenBuilder.OpenFolderButtonName));

        var folder = Path.Combine(rig.Host.DataDirectory, StatisticPresenter.ExportFolder);
        // A folder's address can end in a separator, which the path from Path.Combine lacks, so it
        // is trimmed before the two are compared.
        Assert.Equal(folder, Path.TrimEndingDirectorySeparator(Assert.Single(opener.Opened).LocalPath));
        // A folder that cannot be opened is told as a folder, at its place.
        opener.ExitCode = 3;
        Assert.True(rig.Click(StatisticScreenBuilder.OpenFolderButtonName));
        rig.Run(0.5f);
        Assert.Equal($"The folder could not be opened. It is on this computer at {folder}", rig.Host.Scene.FindFirst<DiceTray.Services.Messages.LinkFailureNotice>()!.Message.Node.GetRequiredComponent<Text>().Value);
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
        // The first export had switched the folder button on, so this failed one has to switch it
        // off again.
        Assert.True(rig.Click(StatisticScreenBuilder.ExportButtonName));
        Assert.False(view.OpenFolderButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Export_is_greyed_while_the_history_is_empty_and_answers_once_it_holds_a_roll()
    {
        using var rig = new PlayRig();
        var view = Open(rig);
        var caption = view.ExportButton.Node.Find("label")!.GetRequiredComponent<Text>();

        // Click returns true even though the greyed button does nothing, so the proof lies in the
        // missing status line and the missing folder.
        Assert.True(rig.Click(StatisticScreenBuilder.ExportButtonName));
        Assert.False(view.ExportStatus.Node.ActiveSelf);
        Assert.False(Directory.Exists(Path.Combine(rig.Host.DataDirectory, StatisticPresenter.ExportFolder)));
        Assert.True(caption.Tint.A < 1f, "the caption of a button that does nothing stays bright");

        Close(rig, view);
        // The roll is added while the screen is closed, and the next opening has to notice that
        // there is now something to export.
        History(rig).AddStatistic(StatisticDataTests.Roll("x", 4));
        Open(rig);

        Assert.Equal(1f, caption.Tint.A);
        Assert.True(rig.Click(StatisticScreenBuilder.ExportButtonName));
        Assert.True(view.ExportStatus.Node.ActiveSelf);
    }

    /// <summary>
    /// Replay on a row closes the history and throws that roll again: the dice come to rest as they did, the result is
    /// tagged as a replay with the original's time, and the history gains no row. A row kept without its throw's
    /// record has its button off, and a line says why.
    /// </summary>
    [Fact]
    public void Replay_on_a_row_throws_that_roll_again_tagged_and_unrecorded_and_a_row_without_a_record_cannot()
    {
        using var rig = new PlayRig();
        // Describes where each die lies, in the order of the field's dice. R writes positions so
        // that they can be read back exactly, so equal texts mean the same resting place and not
        // merely a close one.
        string Rest() => string.Join(" ", rig.Player.Field.Dices!.Select(d => d.CachedTransform.Position.ToString("R", null) + d.CachedTransform.Rotation.ToString()));
        Assert.True(rig.Click(DiceTray.Play.PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        var first = Rest();
        Assert.True(rig.Click(DiceTray.Play.ResultPanelBuilder.RerollButtonName));
        rig.RunToResult();
        // The two throws must differ, or a replay that repeated the latest throw instead of the
        // chosen one would pass below.
        Assert.NotEqual(first, Rest());
        Assert.True(rig.Click(DiceTray.Play.ResultPanelBuilder.BackButtonName));
        // The history opens only with the dice in the hand, so the test waits for them to be back.
        rig.RunUntil(() => rig.Presenter.CanThrow, what: "the hand back");
        var history = History(rig);
        // This roll has no throw record and becomes row 0, which puts the reroll in row 1 and the
        // first throw in row 2.
        history.AddStatistic(StatisticDataTests.Roll("old", 3));
        var count = history.RollCount;

        var view = Open(rig);
        Assert.False(view.Displays[0].ReplayButton.Interactable);
        Assert.True(view.Displays[2].ReplayButton.Interactable);
        Assert.True(view.ReplayNote.ActiveInHierarchy);
        Assert.Equal("Rolls saved before replays were kept cannot be thrown again.", view.ReplayNote.GetRequiredComponent<Text>().Value);
        // Button names count from 1, so this is the disabled button of Displays[0]. The ten steps
        // give a click that wrongly worked time to start closing the screen.
        Assert.True(rig.Click(StatisticScreenBuilder.ReplayButtonName(1)));
        rig.Step(10);
        Assert.Equal(ShowHideState.Shown, view.Effect.State);

        Assert.True(rig.Click(StatisticScreenBuilder.ReplayButtonName(3)));
        rig.RunUntil(() => view.Effect.State == ShowHideState.Hidden, 2f);
        // The throw can start some frames after the screen has gone. Waiting for it keeps
        // RunToResult from being called before there is a throw to finish.
        rig.RunUntil(() => rig.Player.Field.IsRolling, 5f, "the replay's throw");
        rig.RunToResult();

        Assert.Equal(first, Rest());
        var mark = rig.Find<DiceTray.Play.Result.ReplayMark>();
        Assert.True(mark.Plate.ActiveInHierarchy);
        Assert.StartsWith("Replay of ", mark.Text.Node.GetRequiredComponent<Text>().Value);
        // The count was taken after "old" was added, so an equal number means that the replay
        // itself was not recorded.
        Assert.Equal(count, history.RollCount);

        // The next throw is a throw of its own again: recorded, and no tag.
        Assert.True(rig.Click(DiceTray.Play.ResultPanelBuilder.RerollButtonName));
        rig.RunToResult();
        Assert.False(mark.Plate.ActiveInHierarchy);
        Assert.Equal(count + 1, history.RollCount);
    }

    /// <summary>
    /// Gives the live history that the screen reads, so rolls added through it show at the next
    /// opening.
    /// </summary>
    private static StatisticData History(PlayRig rig) => rig.Host.Scene.FindFirst<PlayerStatisticController>()!.Statistic;

    /// <summary>
    /// Opens the screen through its menu entry and returns once it is fully shown. The view stays
    /// the same object from one opening to the next, so tests may go on using the one they got
    /// first.
    /// </summary>
    private static StatisticView Open(PlayRig rig)
    {
        var view = rig.Host.Scene.FindFirst<StatisticView>()!;
        Assert.True(rig.Click(MenuBuilder.StatisticsName));
        rig.RunUntil(() => view.Effect.State == ShowHideState.Shown, 2f);
        return view;
    }

    /// <summary>
    /// Waits until the screen is fully hidden, so that an Open right after it starts from a closed
    /// screen.
    /// </summary>
    private static void Close(PlayRig rig, StatisticView view)
    {
        Assert.True(rig.Click(view.CloseButton.Node.Name));
        rig.RunUntil(() => view.Effect.State == ShowHideState.Hidden, 2f);
    }

    /// <summary>
    /// World coordinates let a row be compared directly with parts nested at any depth inside it.
    /// </summary>
    private static Rect Rect(DiceTray.Engine.Scene.Component component) => component.Node.GetRequiredComponent<RectTransform>().WorldRect;

    /// <summary>
    /// Reads the Text on the same node as the given component, so tests compare the words on the
    /// screen.
    /// </summary>
    private static string Label(DiceTray.Engine.Scene.Component localized) => localized.Node.GetRequiredComponent<Text>().Value;
}
