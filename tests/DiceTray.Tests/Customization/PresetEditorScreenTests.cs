using DiceTray.Customization;
using DiceTray.Customization.Catalogs;
using DiceTray.Customization.Presets;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Storage;

namespace DiceTray.Tests.Customization;

/// <summary>The preset editor as the user works it, on its copy of the preset.</summary>
public sealed class PresetEditorScreenTests
{
    [Fact]
    public void Copying_the_second_of_three_dice_puts_the_copy_second_and_counts_four_of_nine()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(1);
        rig.Tap("die-3-remove");
        rig.Tap("die-3-remove");
        rig.Tap("die-3-remove");
        var second = editor.Model.DicesData[1];

        rig.Tap("die-2-copy");

        Assert.Equal(["d4", "d6", "d6", "d20"], editor.Model.DicesData.Select(d => d.Type.ID));
        Assert.Same(second, editor.Model.DicesData[2]);
        Assert.NotSame(second, editor.Model.DicesData[1]);
        Assert.Equal(editor.Model.DicesData, rig.Editor.Displays.Select(row => row.Data));
        Assert.Equal("Dice: 4/9", PresetRig.Text(rig.Editor.Count));
    }

    [Fact]
    public void Nine_dice_offer_no_copy_until_one_goes_and_a_lone_die_offers_no_remove()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(4);
        rig.Tap("die-1-copy");

        Assert.Equal(9, editor.Model.DicesData.Count);
        Assert.All(rig.Editor.Displays, row => Assert.False(PresetRig.IsShown(row.CopyButton)));
        rig.Editor.Displays[0].CopyButton.Press();
        Assert.Equal(9, editor.Model.DicesData.Count);

        rig.Tap("die-1-remove");
        Assert.All(rig.Editor.Displays, row => Assert.True(PresetRig.IsShown(row.CopyButton)));

        while (editor.Model.DicesData.Count > 1)
            rig.Tap("die-1-remove");
        var lone = Assert.Single(rig.Editor.Displays);
        Assert.False(PresetRig.IsShown(lone.RemoveButton));
        Assert.Equal("Dice: 1/9", PresetRig.Text(rig.Editor.Count));
    }

    /// <summary>Add die appends a die like the last one (its own record) up to nine, and comes back once one goes.</summary>
    [Fact]
    public void Add_die_appends_one_like_the_last_up_to_nine()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(3);
        rig.Tap("die-2-color");
        rig.Tap("choice-ruby");

        rig.Tap("die-add");

        Assert.Equal(["d20/sapphire", "d20/ruby", "d20/ruby"], rig.DieRows);
        Assert.NotSame(editor.Model.DicesData[1], editor.Model.DicesData[2]);
        Assert.Equal("Dice: 3/9", PresetRig.Text(rig.Editor.Count));
        while (editor.Model.DicesData.Count < 9)
            rig.Tap("die-add");
        Assert.False(PresetRig.IsShown(rig.Editor.AddButton));
        rig.Editor.AddButton.Press();
        Assert.Equal(9, editor.Model.DicesData.Count);

        rig.Editor.Displays[8].RemoveButton.Press();
        Assert.True(PresetRig.IsShown(rig.Editor.AddButton));
        Assert.Equal(2, rig.Collection.GetData()[2].DicesData.Count);
    }

    /// <summary>The type picker rings the type of the die it was opened for, and only that one.</summary>
    [Theory]
    [InlineData(1, 1, "d4")]
    [InlineData(3, 2, "d20")]
    [InlineData(4, 3, "d6")]
    public void The_type_picker_marks_the_die_s_own_type(int preset, int die, string type)
    {
        using var rig = new PresetRig();
        rig.Edit(preset);

        rig.Tap($"die-{die}-type");

        var marked = rig.Editor.TypeCustomization.Buttons.Where(button => button.Mark.Node.ActiveInHierarchy).Select(button => button.Data!.ID);
        Assert.Equal([type], marked);
    }

    /// <summary>The colour picker pictures every set as the die it was opened for: a d6 as d6s, a d20 as the sets' own icons.</summary>
    [Theory]
    [InlineData(4, "dice-icon/color/ruby/d6")]
    [InlineData(3, "dice-icon/color/ruby")]
    public void The_colour_picker_shows_the_sets_as_the_die_s_own_type(int preset, string ruby)
    {
        using var rig = new PresetRig();
        rig.Edit(preset);

        rig.Tap("die-1-color");

        var icons = rig.Editor.ColorCustomization.ColorCustomizationGrid.Grids.Where(grid => grid.Node.ActiveInHierarchy)
            .SelectMany(grid => grid.Buttons).Where(button => button.Node.ActiveInHierarchy).ToDictionary(button => button.Data!.ID, button => button.Icon.Texture);
        Assert.Equal(ruby, icons["ruby"]);
        Assert.Equal(DiceCatalogs.Colors.Count(), icons.Count);
        Assert.All(icons, icon => Assert.Equal(ruby.Replace("ruby", icon.Key, StringComparison.Ordinal), icon.Value));
    }

    [Theory]
    [InlineData("type-d12", "d12/sapphire")]
    [InlineData("preset-type-picker-close", "d20/sapphire")]
    public void The_type_picker_changes_the_die_it_was_opened_for_and_cancelling_it_changes_nothing(string tap, string die)
    {
        using var rig = new PresetRig();
        rig.Edit(3);

        rig.Tap("die-2-type");
        rig.Tap(tap);

        Assert.Equal(["d20/sapphire", die], rig.DieRows);
        Assert.Equal(ShowHideState.Hidden, rig.Editor.TypeCustomization.Effect.State);
        Assert.Equal("D" + die[1..die.IndexOf('/')], rig.Editor.Displays[1].TypeLabel.Value);
    }

    [Theory]
    [InlineData("choice-ruby", "d20/ruby", "Ruby")]
    [InlineData("preset-color-picker-close", "d20/sapphire", "Sapphire")]
    public void The_colour_picker_marks_the_die_s_set_changes_it_and_cancelling_it_changes_nothing(string tap, string die, string shown)
    {
        using var rig = new PresetRig();
        rig.Edit(3);

        rig.Tap("die-1-color");
        Assert.Equal(["sapphire"], Marked(rig));
        rig.Tap(tap);

        Assert.Equal([die, "d20/sapphire"], rig.DieRows);
        Assert.Equal(ShowHideState.Hidden, rig.Editor.ColorCustomization.Effect.State);
        Assert.Equal(shown, rig.Editor.Displays[0].ColorLabel.Node.GetRequiredComponent<DiceTray.Engine.UI.Text>().Value);
    }

    /// <summary>
    /// The colour picker's groups lie inside its list at either window shape: two side by side in the
    /// landscape dialog (narrower than two groups at their full width), one under another in portrait
    /// (narrower than one), never standing out past the list's edges.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(720, 1280, 1)]
    public void The_colour_picker_s_groups_lie_inside_its_list(int width, int height, int perRow)
    {
        using var rig = new PresetRig(width: width, height: height);
        rig.Edit(3);
        rig.Tap("die-1-color");
        rig.Host.UI.UpdateLayout();

        var picker = rig.Editor.ColorCustomization.Node;
        var list = picker.SelfAndDescendants().Single(n => n.Name == "choices").GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().WorldRect;
        var groups = picker.SelfAndDescendants()
            .Where(n => n.Name == DiceTray.Customization.Looks.ColorGridBuilder.GroupName && n.ActiveInHierarchy)
            .Select(n => n.GetRequiredComponent<DiceTray.Engine.UI.RectTransform>().WorldRect)
            .ToList();
        Assert.Equal(4, groups.Count);
        Assert.All(groups, group => Assert.True(group.X >= list.X && group.Max.X <= list.Max.X, $"a group at {group} leaves the list at {list}"));
        Assert.Equal(perRow, groups.Count(group => group.Y == groups[0].Y));
    }

    [Theory]
    [InlineData("Boss fight", "preset-name-done", "Boss fight")]
    [InlineData("Boss fight", "preset-name-picker-close", "Boss fight")]
    [InlineData("   ", "preset-name-done", "Advantage")]
    public void A_typed_name_is_kept_even_by_the_name_panel_s_cancel_and_a_blank_one_is_ignored(string typed, string button, string name)
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(3);

        rig.Tap("preset-rename");
        Rename(rig, typed);
        rig.Tap(button);

        Assert.Equal(ShowHideState.Hidden, rig.Editor.NameCustomization.Effect.State);
        Assert.Equal(name, rig.Editor.PresetName.Value);
        // The copy takes the name only when the edit is saved.
        Assert.Equal("Advantage", editor.Model.Name);
        rig.Tap("preset-save");
        Assert.Equal(name, rig.Collection.GetData()[2].Name);
        Assert.Equal(name, rig.Names[2]);
    }

    [Fact]
    public void Enter_in_the_name_field_takes_the_name_and_closes_the_panel()
    {
        using var rig = new PresetRig();
        rig.Edit(2);
        rig.Tap("preset-rename");

        Rename(rig, "Pair");
        rig.Press(Key.Enter);
        rig.Settle();

        Assert.Equal((ShowHideState.Hidden, "Pair"), (rig.Editor.NameCustomization.Effect.State, rig.Editor.PresetName.Value));
    }

    /// <summary>
    /// What the player can type comes back after a restart as the field and the save file leave it: the
    /// field makes one line (breaks and tabs become spaces, other control characters go) of at most 40
    /// code units without splitting an emoji; the file keeps Cyrillic and emoji as they are.
    /// </summary>
    [Theory]
    [InlineData("Мой бросок 🎲", "Мой бросок 🎲")]
    [InlineData("a\tb\nc\u0001d\u007Fe", "a b cde")]
    [InlineData("x\u0000\u0008y\u001Bz", "xyz")]
    [InlineData("123456789012345678901234567890123456789🎲", "123456789012345678901234567890123456789")]
    public void A_typed_name_saves_and_loads_back_as_the_field_and_the_file_leave_it(string typed, string loaded)
    {
        using var rig = new PresetRig();
        rig.Edit(1);
        rig.Tap("preset-rename");
        Rename(rig, typed);
        rig.Tap("preset-name-done");
        rig.Tap("preset-save");

        var back = SaveAndLoad(rig.Collection);

        Assert.Equal(loaded, back[0].Name);
        Assert.Equal(rig.Collection.GetData()[0].Name, back[0].Name);
    }

    [Fact]
    public void A_thousand_character_paste_is_cut_to_the_field_s_forty_and_a_thousand_character_name_from_elsewhere_saves_whole()
    {
        using var rig = new PresetRig();
        var thousand = string.Concat(Enumerable.Repeat("Ящик🎲", 1000 / 6 + 1))[..1000];
        rig.Edit(1);
        rig.Tap("preset-rename");

        Rename(rig, thousand);
        rig.Tap("preset-name-done");
        rig.Tap("preset-save");

        Assert.Equal(thousand[..40], SaveAndLoad(rig.Collection)[0].Name);
        // A name the field did not make (an older save, a hand-edited file) keeps its length; only
        // characters XML cannot hold are dropped on the way to the disk.
        rig.Collection.GetData()[1].Name = thousand + "\u0001\uFFFF";
        Assert.Equal(thousand, SaveAndLoad(rig.Collection)[1].Name);
    }

    private static void Rename(PresetRig rig, string typed)
    {
        // The field comes up holding the old name, all of it selected, so the typing replaces it.
        var field = rig.Editor.NameCustomization.TextInput;
        Assert.True(field.IsFocused);
        Assert.NotEmpty(field.Value);
        Assert.Equal(field.Value, field.SelectedText);
        rig.Host.Keyboard.Type(typed);
        rig.Step();
    }

    private static DicesPresetData[] SaveAndLoad(PresetCollectionData collection)
    {
        SaveLoadManager.Save(new PresetCollectionSave(collection), "presets-test.xml");
        return SaveLoadManager.Load<PresetCollectionSave>("presets-test.xml")!.ToData(DiceCatalogs.Types, DiceCatalogs.Colors);
    }

    private static string[] Marked(PresetRig rig) =>
        rig.Editor.ColorCustomization.ColorCustomizationGrid.Grids.SelectMany(g => g.Buttons)
            .Where(b => b.Node.ActiveInHierarchy && b.SelectedEffect.State is ShowHideState.Shown or ShowHideState.Show)
            .Select(b => b.Data!.ID).ToArray();

    /// <summary>
    /// The rule's ‹ › step round its kinds and its − + set how many dice it keeps or drops, up to one fewer than the
    /// preset has; the whole number steps from −20 to +20. Saved, the preset holds them; cancelled, the stored one is as it was.
    /// </summary>
    [Fact]
    public void The_rule_and_the_whole_number_set_in_the_editor_are_saved_with_the_preset()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(3);
        var row = rig.Editor.Rule!;
        Assert.Equal(("kh1", "Keep highest", "1"), (editor.Model.Rule, PresetRig.Text(row.KindLabel), row.Count.Value.ToString()));
        Assert.False(row.Count.More.IsInteractable());

        rig.Tap(PresetScreenBuilder.RuleNextName);
        rig.Tap(PresetScreenBuilder.AddDieButtonName);
        rig.Tap(PresetScreenBuilder.RuleMoreName);
        rig.Tap(PresetScreenBuilder.RuleMoreName);
        Assert.Equal("kl2", editor.Model.Rule);
        Assert.Equal("Keep lowest", PresetRig.Text(row.KindLabel));
        for (var i = 0; i < 3; i++)
            rig.Tap(PresetScreenBuilder.ModifierMoreName);
        Assert.Equal("+3", row.Modifier.Node.Find("value")!.GetRequiredComponent<DiceTray.Engine.UI.Text>().Value);

        rig.Tap(PresetScreenBuilder.CancelButtonName);
        Assert.Equal(("kh1", 0), (rig.Collection.GetData()[2].Rule, rig.Collection.GetData()[2].Modifier));

        editor = rig.Edit(3);
        rig.Tap(PresetScreenBuilder.RuleNextName);
        rig.Tap(PresetScreenBuilder.RuleNextName);
        for (var i = 0; i < 25; i++)
            rig.Editor.Rule!.Modifier.Less.Press();
        Assert.Equal(-20, editor.Model.Modifier);
        rig.Tap(PresetScreenBuilder.SaveButtonName);

        var saved = rig.Collection.GetData()[2];
        Assert.Equal(("dh1", -20), (saved.Rule, saved.Modifier));
        var back = new PresetSave(saved).ToData(DiceCatalogs.Types, DiceCatalogs.Colors, 9);
        Assert.Equal(("dh1", -20), (back.Rule, back.Modifier));
    }

    /// <summary>
    /// With a lone die, or dice of two kinds, a rule means nothing: its buttons grey, it reads "every die counts" and the
    /// preset holds none. The rule chosen comes back once the dice are one kind again.
    /// </summary>
    [Fact]
    public void Dice_of_two_kinds_leave_no_rule_and_one_kind_again_brings_the_chosen_rule_back()
    {
        using var rig = new PresetRig();
        var editor = rig.Edit(3);
        var row = rig.Editor.Rule!;

        rig.Tap("die-2-type");
        rig.Tap("type-d6");
        Assert.Equal("", editor.Model.Rule);
        Assert.Equal("Every die counts", PresetRig.Text(row.KindLabel));
        Assert.False(row.NextButton.IsInteractable());
        Assert.False(row.Count.Node.ActiveSelf);

        rig.Tap("die-2-type");
        rig.Tap("type-d20");
        Assert.Equal("kh1", editor.Model.Rule);
        Assert.True(row.NextButton.IsInteractable());

        rig.Tap("die-2-remove");
        Assert.Equal("", editor.Model.Rule);
        Assert.False(row.PreviousButton.IsInteractable());
    }
}
