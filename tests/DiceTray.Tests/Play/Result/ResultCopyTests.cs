using System.Numerics;
using DiceTray.Core;
using DiceTray.Engine.Input;
using DiceTray.Play;
using DiceTray.Play.Notation;
using DiceTray.Play.Result;
using DiceTray.Tests.Play.Presenter;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Result;

/// <summary>Ctrl+C puts the shown result on the clipboard as one line.</summary>
public sealed class ResultCopyTests
{
    [Theory]
    [InlineData(new[] { "d6:4" }, "d6: 4 = 4")]
    [InlineData(new[] { "d6:4", "d6:5", "d6:3" }, "3d6: 4 + 5 + 3 = 12")]
    [InlineData(new[] { "d4:1", "d6:3", "d6:5", "d20:17" }, "d4+2d6+d20: 1 + 3 + 5 + 17 = 26")]
    [InlineData(new[] { "d100:100", "d100:7" }, "2d100: 100 + 7 = 107")]
    public void A_result_is_written_as_its_dice_then_its_values_and_sum(string[] dice, string line)
    {
        var values = dice.Select(d => d.Split(':'))
            .Select(p => new DiceValue(p[0] == "d100" ? DiceTray.DiceModels.DiceShapes.Percentile : TrayFixture.Shape(p[0]).Type, int.Parse(p[1])))
            .ToArray();
        Assert.Equal(line, ResultLine.Describe(new RollResult(values)));
    }

    /// <summary>
    /// Ctrl+C over a shown result copies it; while the dice roll, and with them in the hand, it copies nothing and the
    /// clipboard keeps what it held.
    /// </summary>
    [Fact]
    public void Ctrl_C_copies_the_shown_result_and_nothing_else()
    {
        using var rig = new PlayRig();
        rig.Host.Device.Clipboard.SetText("before");
        rig.Host.Keyboard.Press(Key.Copy);
        rig.Step();
        Assert.Equal("before", rig.Host.Device.Clipboard.GetText());

        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.Step(10);
        rig.Host.Keyboard.Press(Key.Copy);
        rig.Step();
        Assert.Equal("before", rig.Host.Device.Clipboard.GetText());

        rig.RunToResult();
        rig.Host.Keyboard.Press(Key.Copy);
        rig.Step();
        var result = rig.Player.Field.GetResult();
        Assert.Equal(ResultLine.Describe(result), rig.Host.Device.Clipboard.GetText());
        Assert.EndsWith($" = {result.Values.Sum(v => v.Value)}", rig.Host.Device.Clipboard.GetText());
    }

    /// <summary>
    /// The copy button on the result copies the same line as Ctrl+C; its glyph turns to a tick and the strip says
    /// "Copied" in the player's language, both for a moment of real time (a sped-up game does not shorten it), and the
    /// word goes at once when the result does.
    /// </summary>
    [Theory]
    [InlineData(false, "Copied")]
    [InlineData(true, "Скопировано")]
    public void The_copy_button_copies_the_result_and_says_so_for_a_moment(bool russian, string said)
    {
        using var rig = new PlayRig();
        DiceTray.Settings.GameSettings.Language = russian ? DiceTray.Settings.GameLanguage.Russian : DiceTray.Settings.GameLanguage.English;
        Assert.True(rig.Click(PlayScreenBuilder.StartButtonName));
        rig.RunToResult();
        var notice = rig.View.ResultNotice!;
        var glyph = rig.View.CopyButton!.Label;
        Assert.False(notice.Plate.ActiveSelf);
        Assert.Equal(ResultCopy.Glyph, glyph.Value);

        Assert.True(rig.Click(ResultPanelBuilder.CopyButtonName));
        rig.Step();
        Assert.Equal(ResultLine.Describe(rig.Player.Field.GetResult()), rig.Host.Device.Clipboard.GetText());
        Assert.True(notice.Plate.ActiveInHierarchy);
        Assert.Equal(said, notice.Text.Node.GetRequiredComponent<DiceTray.Engine.UI.Text>().Value);
        Assert.Equal(ResultCopy.DoneGlyph, glyph.Value);

        rig.Host.Clock.TimeScale = 4f;
        rig.Run(ResultNotice.Seconds - 0.5f);
        Assert.True(notice.Plate.ActiveSelf);
        rig.Run(1f);
        Assert.False(notice.Plate.ActiveSelf);
        Assert.Equal(ResultCopy.Glyph, glyph.Value);
        rig.Host.Clock.TimeScale = 1f;

        Assert.True(rig.Click(ResultPanelBuilder.CopyButtonName));
        rig.Step();
        Assert.True(notice.Plate.ActiveSelf);
        Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
        rig.Step(2);
        Assert.False(notice.Plate.ActiveSelf);
        Assert.Equal(ResultCopy.Glyph, glyph.Value);
    }

    /// <summary>A typed roll copies as it prints: the roll as typed, the dropped die between tildes, the modifier, the total.</summary>
    [Fact]
    public void A_typed_roll_copies_with_its_modifier_and_dropped_dice()
    {
        using var rig = new GameRig(seed: 3);
        var controller = rig.Find<PlayerController>();
        var roller = rig.Find<NotationRoller>();
        rig.RunUntil(() => controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        Assert.Null(roller.Fill("4d6kh3+2"));
        rig.RunUntil(() => controller.Presenter!.CanThrow, what: "the hand to take the roll");
        Assert.True(controller.Presenter!.Throw());
        rig.RunUntil(() => controller.Presenter.ShownResult is not null, seconds: 90, what: "the result");
        rig.Host.Keyboard.Press(Key.Copy);
        rig.Step();
        var line = rig.Host.Device.Clipboard.GetText();
        Assert.Equal(roller.Last!.Describe("4d6kh3+2"), line);
        Assert.StartsWith("4d6kh3+2: ", line);
        Assert.Contains("~", line);
        Assert.EndsWith($" + 2 = {roller.Last.Total}", line);
    }
}
