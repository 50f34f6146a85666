using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Notation;
using DiceTray.Play;
using DiceTray.Play.Notation;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Play.Notation;

/// <summary>The play screen's roll field, through the keys a player presses.</summary>
public sealed class NotationFieldTests
{
    private static (GameRig Rig, PlayerController Controller, NotationField Field) Open()
    {
        var rig = new GameRig(seed: 4);
        var controller = rig.Find<PlayerController>();
        rig.RunUntil(() => controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        rig.Press(Key.N);
        var field = controller.PlayView.NotationField!;
        Assert.True(field.IsOpen);
        Assert.True(field.Input.IsFocused);
        return (rig, controller, field);
    }

    private static void Type(GameRig rig, string text)
    {
        rig.Host.Keyboard.Press(Key.SelectAll);
        rig.Step();
        rig.Host.Keyboard.Type(text);
        rig.Step();
        rig.Press(Key.Enter);
    }

    [Fact]
    public void A_mistake_is_said_in_the_field_where_it_was_found_and_nothing_is_thrown()
    {
        var (rig, controller, field) = Open();
        using var _ = rig;
        var before = controller.Player.Hand.Count;

        Type(rig, "2d6+");

        Assert.Equal((NotationErrorKind.TermMissingAfterSign, 4), (field.Shown!.Kind, field.Shown.Position));
        Assert.Equal("a number or a die is missing after +", field.Error.Value);
        Assert.True(field.ErrorPlate.ActiveSelf);
        Assert.True(field.Input.IsFocused);
        Assert.Equal(4, field.Input.CaretPosition);
        rig.Run(2f);
        Assert.Equal(before, controller.Player.Hand.Count);
        Assert.Equal(DiceTray.Core.Player.PlayerState.Idle, controller.Player.State);

        // Typing again takes the mistake away.
        rig.Host.Keyboard.Type("3");
        rig.Step();
        Assert.Null(field.Shown);
        Assert.False(field.ErrorPlate.ActiveSelf);
    }

    [Fact]
    public void Enter_throws_exactly_the_roll_and_up_picks_the_last_rolls_again()
    {
        var (rig, controller, field) = Open();
        using var _ = rig;

        Type(rig, "4d6kh3+2");
        Assert.False(field.IsOpen);
        rig.RunUntil(() => controller.PlayView.ResultViewEffect.State == ShowHideState.Shown, seconds: 60, what: "the result");
        var roller = rig.Find<NotationRoller>();
        Assert.Equal("4d6kh3+2", roller.LastText);
        Assert.Equal(4, roller.Last!.Dice.Count);

        Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
        rig.RunUntil(() => controller.Presenter!.CanThrow && controller.PlayView.InputViewEffect.State == ShowHideState.Shown, what: "the hand back");
        rig.Press(Key.N);
        Type(rig, "adv");
        rig.RunUntil(() => controller.PlayView.ResultViewEffect.State == ShowHideState.Shown, seconds: 60, what: "the second result");
        Assert.Equal(["4d6kh3+2", "adv"], field.Recent);

        Assert.True(rig.Click(ResultPanelBuilder.BackButtonName));
        rig.RunUntil(() => controller.Presenter!.CanThrow && controller.PlayView.InputViewEffect.State == ShowHideState.Shown, what: "the hand back");
        rig.Press(Key.N);
        rig.Press(Key.Up);
        Assert.Equal("adv", field.Input.Value);
        rig.Press(Key.Up);
        Assert.Equal("4d6kh3+2", field.Input.Value);
        rig.Press(Key.Down);
        Assert.Equal("adv", field.Input.Value);
        rig.Press(Key.Escape);
        Assert.False(field.IsOpen);
    }
}
