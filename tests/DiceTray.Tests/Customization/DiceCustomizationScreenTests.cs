/*
 * Drives the dice colour screen inside the real scene that LooksRig builds, with usage events
 * recorded and the hand already settled. Tests open the screen by its menu button or the C key,
 * mark entries, then close it by button or back key. A mark lives only on the view until the
 * close, which writes it to the player's DiceCustomizationData and sends the usage event. Checks
 * made before closing therefore see the old model, and checks made after it see the new one.
 */
using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.DiceModels;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Play.Menu;

namespace DiceTray.Tests.Customization;

/// <summary>The dice colour screen in the real scene: a tap marks, closing applies and reports.</summary>
public sealed class DiceCustomizationScreenTests
{
    [Fact]
    public void Opening_marks_exactly_the_current_set_the_default_while_none_is_stored()
    {
        using var rig = new LooksRig();

        rig.Open(MenuBuilder.DiceName, rig.DiceView);

        Assert.Equal([DiceCatalogs.Colors.DefaultColor.ID], LooksRig.Marked(rig.DiceView));
        // Marked looks at live buttons alone, so this count shows that the single mark above was
        // found among the whole catalogue and not among a few visible entries.
        Assert.Equal(DiceCatalogs.Colors.Count(), LooksRig.Buttons(rig.DiceView).Count());
    }

    [Fact]
    public void A_tap_only_marks_and_closing_applies_the_set_rebuilds_the_hand_and_reports_it_once()
    {
        using var rig = new LooksRig();
        var model = rig.Player.DiceCustomizationData;
        var changes = new List<string?>();
        model.DiceColorChanged += set => changes.Add(set?.ID);
        rig.Open(MenuBuilder.DiceName, rig.DiceView);

        rig.Tap(rig.DiceView, "ruby");

        Assert.Equal(["ruby"], LooksRig.Marked(rig.DiceView));
        Assert.Empty(changes);
        Assert.Empty(rig.Analytics.Events);

        rig.CloseWithButton(rig.DiceView);
        // The close helper returns once the view is hidden, which says nothing about the hand.
        // Settling runs on until the hand is idle with a die in every slot, so the material check
        // below looks at a full hand.
        rig.Settle();

        Assert.Equal(["ruby"], changes);
        Assert.Same(DiceCatalogs.Colors.GetDataById("ruby"), model.DiceColor);
        Assert.Equal(["dice_customization_gem: color_id=ruby"], rig.Analytics.Events);
        var dice = rig.Host.Scene.FindAll<DiceTray.Core.Dice>().ToArray();
        // Assert.All passes on an empty sequence, so without this line a hand with no dice would
        // satisfy the material check.
        Assert.NotEmpty(dice);
        Assert.All(dice, die => Assert.Equal("Ruby", die.Node.GetRequiredComponent<MeshRenderer>().Material!.Name));
    }

    [Fact]
    public void A_click_on_a_sets_name_under_its_icon_marks_it_as_a_click_on_the_icon_does()
    {
        using var rig = new LooksRig();
        rig.Open(MenuBuilder.DiceName, rig.DiceView);
        // The press below uses raw screen coordinates, so the layout is brought up to date before
        // the caption's rectangle is read.
        rig.Host.UI.UpdateLayout();
        var caption = rig.Host.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
            .Single(n => n.Name == ColorCustomizationButton.NamePrefix + "gold" && n.ActiveInHierarchy)
            .Find("caption")!.GetRequiredComponent<RectTransform>().ScreenRect.Center;

        // LooksRig.Tap presses the button component directly and could not show that the caption's
        // area takes clicks, so this test goes through the pointer. Press and release each get a
        // step of their own.
        rig.Host.Pointer.Press(caption.X, caption.Y);
        rig.Step();
        rig.Host.Pointer.Release();
        rig.Step();

        Assert.Equal(["gold"], LooksRig.Marked(rig.DiceView));
    }

    [Fact]
    public void Closing_without_a_tap_changes_and_reports_nothing()
    {
        using var rig = new LooksRig();
        var changes = 0;
        rig.Player.DiceCustomizationData.DiceColorChanged += _ => changes++;
        rig.Open(MenuBuilder.DiceName, rig.DiceView);

        rig.CloseWithButton(rig.DiceView);

        Assert.Equal(0, changes);
        Assert.Empty(rig.Analytics.Events);
    }

    [Fact]
    public void Tapping_the_current_set_raises_no_change_yet_is_reported()
    {
        using var rig = new LooksRig();
        var model = rig.Player.DiceCustomizationData;
        var current = model.DiceColor;
        // Writing back the value just read turns the default into a stored choice. It comes before
        // the subscription, so nothing it raises is counted.
        model.DiceColor = current;
        var changes = 0;
        model.DiceColorChanged += _ => changes++;
        rig.Open(MenuBuilder.DiceName, rig.DiceView);

        rig.Tap(rig.DiceView, current.ID);
        rig.CloseWithButton(rig.DiceView);

        Assert.Equal(0, changes);
        Assert.Equal([$"dice_customization_{DiceCatalogs.Colors.GetGroupIdBycolorId(current.ID)}: color_id={current.ID}"], rig.Analytics.Events);
    }

    [Fact]
    public void Of_two_taps_only_the_second_is_applied_and_each_opening_starts_unmarked_by_the_user()
    {
        using var rig = new LooksRig();
        rig.Open(MenuBuilder.DiceName, rig.DiceView);
        rig.Tap(rig.DiceView, "gold");
        rig.Tap(rig.DiceView, "sapphire");
        rig.CloseWithButton(rig.DiceView);

        rig.Open(MenuBuilder.DiceName, rig.DiceView);

        Assert.Equal("sapphire", rig.Player.DiceCustomizationData.DiceColor.ID);
        Assert.Equal(["sapphire"], LooksRig.Marked(rig.DiceView));
        // This second visit has no tap, so its close must add no event; the single one counted
        // below belongs to the first close.
        rig.CloseWithButton(rig.DiceView);
        Assert.Single(rig.Analytics.Events);
    }

    [Fact]
    public void C_opens_the_screen_over_the_hand_and_the_back_key_closes_it_applying_the_mark()
    {
        using var rig = new LooksRig();
        rig.Press(Key.C);
        rig.Run(0.5f);
        rig.Tap(rig.DiceView, "copper");

        rig.Press(Key.Escape);
        rig.Run(0.5f);

        Assert.Equal(ViewState.Closed, PresenterState(rig));
        Assert.Equal("copper", rig.Player.DiceCustomizationData.DiceColor.ID);
        Assert.Equal(["dice_customization_metal: color_id=copper"], rig.Analytics.Events);
    }

    /// <summary>
    /// Any state other than Hidden reads as Opened, so a screen still fading out would fail a check
    /// for Closed.
    /// </summary>
    private static ViewState PresenterState(LooksRig rig) =>
        rig.DiceView.Effect.State == ShowHideState.Hidden ? ViewState.Closed : ViewState.Opened;
}
