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

    /// <summary>
    /// The open field with its mistake line covers none of the hand's dice (each seen as the box round its bodies' reach
    /// as the camera shows it) nor the hand info, the throw button and the key hint (whose place it takes where nothing
    /// else leaves it room), and stays inside the window, in every window shape, with a hand of two dice, of nine and a
    /// typed roll's twenty.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(1280, 720, 9)]
    [InlineData(1280, 720, 20)]
    [InlineData(1920, 1080, 9)]
    [InlineData(720, 1280, 9)]
    [InlineData(720, 1280, 20)]
    [InlineData(640, 360, 2)]
    [InlineData(640, 360, 9)]
    [InlineData(640, 360, 20)]
    public void The_open_field_covers_neither_the_hand_nor_its_throw_button(int width, int height, int dice)
    {
        using var rig = new GameRig(seed: 4, prepare: host => host.Screen.Resize(width, height));
        var controller = rig.Find<PlayerController>();
        rig.RunUntil(() => controller.Presenter is { CanThrow: true }, what: "the hand to fill");
        // Up to nine dice of the simple hand; more are a typed roll's hand, in layers.
        if (dice > 9)
            Assert.Null(rig.Find<NotationRoller>().Fill($"{dice}d6"));
        for (var i = 2; i < dice && dice <= 9; i++)
        {
            rig.Press(Key.Down);
            rig.RunUntil(() => controller.Presenter!.CanThrow, what: "one die more");
        }
        rig.RunUntil(() => controller.Presenter!.CanThrow && controller.Player.Hand.Count == dice, what: "the hand of that many dice");
        rig.Run(1f);
        rig.Press(Key.N);
        Type(rig, "2d6+");
        rig.Step(2);
        var field = controller.PlayView.NotationField!;
        Assert.True(field.ErrorPlate.ActiveSelf);
        rig.Host.UI.UpdateLayout();

        var taken = Rect(field.Panel);
        var screen = new DiceTray.Engine.UI.Rect(0f, 0f, width, height);
        Assert.Equal(taken, taken.Intersect(screen));
        var lens = rig.Host.Scene.FindFirst<DiceTray.Engine.Rendering.Camera>()!;
        var hand = rig.Host.Scene.FindAll<DiceTray.Core.Dice>().Where(d => d.Node.ActiveInHierarchy && !d.IsPhysic).ToList();
        Assert.Equal(dice, hand.Count);
        foreach (var die in hand)
        {
            var box = Seen(lens, die.CachedTransform.Position, width, height);
            Assert.False(Overlap(box, taken), $"the field {taken} covers a die of the hand at {box}");
        }

        foreach (var name in new[] { PlayScreenBuilder.StartButtonName, PlayScreenBuilder.HandInfoName })
            Assert.False(Overlap(Rect(rig.Host.Scene.FindAll<DiceTray.Engine.UI.RectTransform>().First(t => t.Node.Name == name).Node), taken), $"the field covers '{name}'");

        // Where the field needs the key hint's room it takes its place while open; the hint comes back as it closes.
        var hint = rig.Find<DiceTray.Play.Menu.IngameMenuView>().KeyHint!;
        if (hint.ActiveSelf)
            Assert.False(Overlap(Rect(hint), taken), "the field covers the key hint");
        rig.Press(Key.Escape);
        rig.Step();
        Assert.False(field.IsOpen);
        Assert.True(hint.ActiveSelf);
    }

    private static DiceTray.Engine.UI.Rect Rect(DiceTray.Engine.Scene.Node node) => node.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().ScreenRect;

    private static bool Overlap(DiceTray.Engine.UI.Rect a, DiceTray.Engine.UI.Rect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };

    /// <summary>The window's box (pixels, y up) round a die of a d6's size, floating, as the camera shows it.</summary>
    private static DiceTray.Engine.UI.Rect Seen(DiceTray.Engine.Rendering.Camera lens, System.Numerics.Vector3 at, int width, int height)
    {
        var (min, max) = (new System.Numerics.Vector2(float.MaxValue), new System.Numerics.Vector2(float.MinValue));
        foreach (var x in new[] { -0.8f, 0.8f })
        foreach (var y in new[] { -0.8f, 0.8f })
        foreach (var z in new[] { -0.8f, 0.8f })
        {
            var spot = DiceTray.Play.Framing.CameraFit.Project(lens.Node.Position, lens.Node.Rotation, lens.FieldOfView, (float)width / height, at + new System.Numerics.Vector3(x, y, z));
            var pixels = new System.Numerics.Vector2(spot.X * width, spot.Y * height);
            (min, max) = (System.Numerics.Vector2.Min(min, pixels), System.Numerics.Vector2.Max(max, pixels));
        }

        return DiceTray.Engine.UI.Rect.FromMinMax(min, max);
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

    /// <summary>
    /// A roll longer than the field scrolls to show the caret at its mistake, and the mark stands under that place inside
    /// the field, not where the place would be in the unscrolled text, past the field's right edge.
    /// </summary>
    [Fact]
    public void The_mark_of_a_mistake_far_along_a_long_roll_stands_inside_the_field()
    {
        var (rig, _, field) = Open();
        using var _ = rig;
        var text = string.Concat(Enumerable.Repeat("d6+", 19)) + "d6+";

        Type(rig, text);
        rig.Host.UI.UpdateLayout();

        Assert.Equal(text.Length, field.Shown!.Position);
        Assert.True(field.Input.ShownFrom > 0, "the field did not scroll to its caret");
        var box = field.Input.Node.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().WorldRect;
        var mark = field.Marker.WorldRect;
        Assert.True(mark.X >= box.X && mark.X + mark.Width <= box.X + box.Width + 0.5f, $"the mark ({mark}) leaves the field ({box})");
        var caret = field.Input.CaretRect!.Value;
        Assert.True(MathF.Abs(mark.X - caret.X) < 4f, $"the mark ({mark}) is not at the caret ({caret})");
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
