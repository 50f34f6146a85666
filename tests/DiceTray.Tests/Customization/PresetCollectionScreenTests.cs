/*
 * Works the preset list through its buttons and checks the view and the collection side by side.
 * Names reads what the rows show, Events logs what the collection announces, and Questions keeps
 * every delete confirmation asked so far, to be answered by calling Yes. Row numbers in button
 * names and in Edit count from 1 while collection indexes count from 0, so "preset-2-delete"
 * concerns index 1. The editor works on a copy, and the stored preset is replaced only on saving.
 */
using DiceTray.Customization;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Frame.Presenters;

namespace DiceTray.Tests.Customization;

/// <summary>The preset list as the user works it: every change goes into the collection at once.</summary>
public sealed class PresetCollectionScreenTests
{
    [Fact]
    public void The_list_shows_each_preset_with_an_icon_per_die_in_its_colour_and_the_counter()
    {
        using var rig = new PresetRig();

        Assert.Equal(["Adventurer", "Two d6", "Advantage", "Fireball"], rig.Names);
        Assert.Equal("4/20", PresetRig.Text(rig.View.PresetsCount));
        var fireball = rig.View.Displays[3];
        Assert.Equal(8, fireball.Icons.Count);
        Assert.All(fireball.Icons, icon => Assert.Equal(("dice-icon/d6", fireball.Data!.DicesData[0].Set.Color), (icon.Texture, icon.Color)));
        // The row refers to the collection's own object, not to a copy.
        Assert.Same(rig.Collection.GetData()[3], fireball.Data);
    }

    [Fact]
    public void A_new_preset_is_named_after_the_count_plus_one_so_after_a_deletion_two_can_share_a_name()
    {
        // Three presets give the new one the number 3 + 1 = 4. Deleting "Two d6" brings the count
        // back to 3, so the next one is "Preset 4" again. Names are therefore no key; presets have
        // to be found by reference.
        using var rig = new PresetRig(presets: 3);

        rig.Tap("preset-add");
        rig.Tap("preset-save");

        Assert.Equal(["Adventurer", "Two d6", "Advantage", "Preset 4"], rig.Names);
        // A saved new preset is announced twice: it is added when the editor opens and replaced by
        // the edited copy on saving.
        Assert.Equal(["added 3", "changed 3"], rig.Events);
        Assert.Equal("4/20", PresetRig.Text(rig.View.PresetsCount));

        rig.Tap("preset-2-delete");
        rig.Questions.Single().Yes();
        rig.Tap("preset-add");
        rig.Tap("preset-save");

        Assert.Equal(["Adventurer", "Advantage", "Preset 4", "Preset 4"], rig.Names);
        Assert.Equal(["added 3", "changed 3", "removed 1", "added 3", "changed 3"], rig.Events);
    }

    /// <summary>
    /// New preset opens the editor on the preset it made; saving keeps it, and every way of cancelling
    /// (the button, the header's ×, the back key) takes it out of the list again.
    /// </summary>
    [Theory]
    [InlineData("preset-save", 5)]
    [InlineData("preset-cancel", 4)]
    [InlineData("preset-editor-close", 4)]
    [InlineData("back", 4)]
    public void New_preset_opens_the_editor_on_it_and_cancelling_takes_it_back_out(string answer, int listed)
    {
        using var rig = new PresetRig();

        rig.Tap("preset-add");
        Assert.Equal(ShowHideState.Shown, rig.Editor.Effect.State);
        Assert.Equal("Preset 5", rig.Editor.PresetName.Value);
        // The new preset is already in the list at index 4 while it is edited. Only the die's type
        // is compared by reference, since the editor's copy shares catalogue objects but not die
        // records.
        Assert.Same(rig.Collection.GetData()[4].DicesData[0].Type, rig.Presenter.Editor!.Model.DicesData[0].Type);
        // The back key has no button to tap, so it is pressed on the keyboard and given time to
        // take effect.
        if (answer == "back")
        {
            rig.Press(DiceTray.Engine.Input.Key.Escape);
            rig.Settle();
        }
        else
        {
            rig.Tap(answer);
        }

        Assert.Equal(ShowHideState.Hidden, rig.Editor.Effect.State);
        Assert.Equal(listed, rig.Collection.PresetsCount);
        Assert.Equal(listed, rig.View.Displays.Count);
        // Both ways out start with "added 4", because cancelling removes a preset that was really
        // listed; listeners see it come and go.
        Assert.Equal(listed == 5 ? ["added 4", "changed 4"] : ["added 4", "removed 4"], rig.Events);
    }

    [Fact]
    public void The_add_button_goes_once_the_list_is_full_and_comes_back_after_a_deletion()
    {
        using var rig = new PresetRig();
        // Rows are added through the presenter, so filling the list does not depend on the add
        // button being in reach.
        while (rig.Collection.PresetsCount < rig.Collection.MaxPresetsCount)
            rig.Presenter.Add();
        rig.Step();

        Assert.False(PresetRig.IsShown(rig.View.AddButton));
        Assert.Equal("20/20", PresetRig.Text(rig.View.PresetsCount));
        // The full list must refuse the call itself; hiding the button is not the only guard.
        rig.Presenter.Add();
        Assert.Equal(20, rig.Collection.PresetsCount);

        // The last row is scrolled out of sight, so its button is pressed directly.
        rig.View.Displays[19].DeleteButton.Press();
        rig.Questions.Single().Yes();

        Assert.True(PresetRig.IsShown(rig.View.AddButton));
    }

    [Fact]
    public void The_top_row_cannot_move_up_the_bottom_one_not_down_and_a_lone_row_cannot_be_deleted()
    {
        using var rig = new PresetRig(presets: 3);

        // The flags are up, down and delete: the top row lacks up, the bottom one lacks down, and
        // all three can be deleted.
        Assert.Equal([(false, true, true), (true, true, true), (true, false, true)], rig.View.Displays.Select(Buttons));

        rig.Tap("preset-3-delete");
        rig.Questions.Single().Yes();
        rig.Tap("preset-2-delete");
        // Answered questions stay in the list, so the second deletion's question is at index 1.
        rig.Questions[1].Yes();

        var lone = Assert.Single(rig.View.Displays);
        Assert.Equal((false, false, false), Buttons(lone));
    }

    [Fact]
    public void Moving_the_top_row_down_swaps_the_first_two_in_the_view_and_the_collection_without_a_rebuild()
    {
        using var rig = new PresetRig(presets: 3);
        // Rows and presets are captured before the move, so the checks below can tell the same
        // objects in a new order from rebuilt ones.
        var rows = rig.View.Displays.ToArray();
        var presets = rig.Collection.GetData();

        rig.Tap("preset-1-down");

        Assert.Equal([rows[1], rows[0], rows[2]], rig.View.Displays);
        Assert.Equal([presets[1], presets[0], presets[2]], rig.Collection.GetData());
        Assert.Equal(["reordered 0 1"], rig.Events);
        Assert.Equal(["Two d6", "Adventurer", "Advantage"], rig.Names);
        // The scene's child order has to follow the row list, or the rows would be drawn in their
        // old order.
        Assert.Equal([0, 1, 2], rig.View.Displays.Select(row => row.Node.SiblingIndex));
        // The former top row now stands in the middle and regains its up button, so the buttons
        // are refreshed after a move as well.
        Assert.Equal((true, true, true), Buttons(rows[0]));

        rig.Tap("preset-3-up");

        Assert.Equal(["Two d6", "Advantage", "Adventurer"], rig.Names);
        Assert.Equal(["reordered 0 1", "reordered 2 1"], rig.Events);
    }

    [Fact]
    public void Deleting_asks_first_and_only_yes_removes_the_preset()
    {
        using var rig = new PresetRig(presets: 3);
        var second = rig.Collection.GetData()[1];

        rig.Tap("preset-2-delete");

        Assert.Same(second, rig.Questions.Single().Preset);
        Assert.Equal(3, rig.Collection.PresetsCount);
        Assert.Empty(rig.Events);

        rig.Questions[0].Yes();

        Assert.Equal(["Adventurer", "Advantage"], rig.Names);
        Assert.Equal(["removed 1"], rig.Events);
        // A late second yes to the same question finds the preset gone and does nothing.
        rig.Questions[0].Yes();
        Assert.Equal(["removed 1"], rig.Events);
    }

    [Fact]
    public void Confirming_the_editor_replaces_the_stored_preset_in_place_and_refreshes_its_row()
    {
        using var rig = new PresetRig(presets: 3);
        var stored = rig.Collection.GetData()[1];
        rig.Edit(2);

        rig.Tap("die-1-copy");
        rig.Tap("preset-save");

        var saved = rig.Collection.GetData()[1];
        Assert.NotSame(stored, saved);
        // The preset had two d6, and one copied die makes three.
        Assert.Equal(3, saved.DicesData.Count);
        Assert.Equal(["changed 1"], rig.Events);
        Assert.Equal(3, rig.View.Displays[1].Icons.Count);
        Assert.Equal(ShowHideState.Hidden, rig.Editor.Effect.State);
        Assert.Equal(ViewState.Opened, rig.Presenter.State);
    }

    [Fact]
    public void Cancelling_the_editor_after_changes_leaves_the_stored_preset_as_it_was()
    {
        using var rig = new PresetRig(presets: 3);
        var stored = rig.Collection.GetData()[2];
        // The stored preset is described as text beforehand, because the same object is read again
        // later and could not reveal its own changes.
        var before = Describe(stored);
        rig.Edit(3);

        rig.Tap("die-1-copy");
        rig.Tap("die-2-remove");
        rig.Tap("preset-cancel");

        Assert.Same(stored, rig.Collection.GetData()[2]);
        Assert.Equal(before, Describe(stored));
        Assert.Empty(rig.Events);
        Assert.Equal(ShowHideState.Hidden, rig.Editor.Effect.State);
    }

    /// <summary>
    /// Back closes one layer per call, the front-most first, and returns false when it closed
    /// something. Only the fourth call, with the list already closed, returns true to say that
    /// nothing was left to close.
    /// </summary>
    [Fact]
    public void Back_closes_the_colour_picker_then_the_editor_then_the_list()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(1);
        rig.Tap("die-1-color");
        Assert.Equal(ShowHideState.Shown, rig.Editor.ColorCustomization.Effect.State);

        Assert.False(rig.Presenter.Back());
        rig.Settle();
        Assert.Equal((ShowHideState.Hidden, ViewState.Opened), (rig.Editor.ColorCustomization.Effect.State, editor.State));

        Assert.False(rig.Presenter.Back());
        rig.Settle();
        Assert.Equal((ViewState.Closed, ViewState.Opened), (editor.State, rig.Presenter.State));

        Assert.False(rig.Presenter.Back());
        rig.Settle();
        Assert.Equal(ViewState.Closed, rig.Presenter.State);
        Assert.True(rig.Presenter.Back());
    }

    /// <summary>
    /// Covers the same order through the real key, this time with the type picker in front instead
    /// of the colour picker.
    /// </summary>
    [Fact]
    public void The_back_key_takes_the_same_road_front_most_screen_first()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(1);
        rig.Tap("die-1-type");

        rig.Press(DiceTray.Engine.Input.Key.Escape);
        rig.Settle();
        Assert.Equal((ShowHideState.Hidden, ViewState.Opened), (rig.Editor.TypeCustomization.Effect.State, editor.State));

        rig.Press(DiceTray.Engine.Input.Key.Escape);
        rig.Settle();
        Assert.Equal((ViewState.Closed, ViewState.Opened), (editor.State, rig.Presenter.State));

        rig.Press(DiceTray.Engine.Input.Key.Escape);
        rig.Settle();
        Assert.Equal(ViewState.Closed, rig.Presenter.State);
        // Leaving an editor opened on an existing preset by the back key announces nothing,
        // whereas for a new preset it removes the entry.
        Assert.Empty(rig.Events);
    }

    private static (bool Up, bool Down, bool Delete) Buttons(PresetDisplay row) =>
        (PresetRig.IsShown(row.UpButton), PresetRig.IsShown(row.DownButton), PresetRig.IsShown(row.DeleteButton));

    /// <summary>
    /// Gives a text such as "Advantage: d20/sapphire d20/sapphire", so a changed name, die type,
    /// set, count or order shows up in a string comparison.
    /// </summary>
    private static string Describe(DicesPresetData preset) =>
        preset.Name + ": " + string.Join(" ", preset.DicesData.Select(d => $"{d.Type.ID}/{d.Set.ID}"));
}
