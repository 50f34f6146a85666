/*
 * Plays through the preset screens inside the whole game, as a player would with clicks, keys and
 * typing. PlayRig finds shown nodes by name and Click returns false when there is none, which the
 * tests assert on. After an input that opens, closes or changes a screen they run 0.4 or 0.5
 * seconds, so that it has settled before the next click or check. Results are read from the
 * player's preset data and hand, the list view, or the static MessageManager.
 */
using DiceTray.Core.Player;
using DiceTray.Core.Strategies;
using DiceTray.Customization;
using DiceTray.Customization.Presets;
using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Play.Menu;
using DiceTray.Services;
using DiceTray.Services.Messages;
using DiceTray.Tests.Play.Presenter;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Customization;

/// <summary>The preset screens in the game: opened from the play screen, feeding the preset hand.</summary>
public sealed class PresetSceneTests
{
    [Fact]
    public void A_preset_of_three_types_made_on_the_screens_is_thrown_in_preset_mode()
    {
        using var rig = new PlayRig();
        var view = View(rig);
        Assert.True(rig.Click(MenuBuilder.PresetsName));
        rig.Run(0.4f);
        Assert.Equal(ShowHideState.Shown, view.Effect.State);

        // Order matters, since each tap needs the screen opened by the one before. Die 3 exists
        // after a single copy, so a new preset starts with two dice. Dice 1 and 2 become d20 and
        // d8; die 3 only changes colour and stays a d6.
        foreach (var tap in new[] { "preset-add", "die-1-copy", "die-1-type", "type-d20", "die-2-type", "type-d8", "die-3-color", "choice-ruby", "preset-save", "presets-panel-close" })
        {
            Assert.True(rig.Click(tap), $"no shown '{tap}'");
            rig.Run(0.4f);
        }

        rig.Press(Key.M);
        rig.Settle();
        Assert.Equal(DiceHandMode.Preset, rig.Player.HandMode);
        // A step back from the first preset wraps round to the last, the new one.
        rig.Press(Key.Right);
        rig.Settle();

        // Four presets are ready at the start, so the new one is fifth and gets that number in its
        // default name.
        Assert.Equal("Preset 5", rig.Player.GetHandInfo());
        rig.Press(Key.Space);
        rig.RunToResult();

        var result = rig.Player.Field.GetResult();
        // The thrown dice are sorted before comparing, so their order in the result does not
        // matter. Ordinal order compares characters, which puts d20 before d6.
        Assert.Equal(["d20", "d6", "d8"], result.Values.Select(v => v.DiceType.ID).Order(StringComparer.Ordinal));
        // Index 4 is the fifth preset. Here the order does count: dice are stored as they stood in
        // the editor.
        Assert.Equal(["d20", "d8", "d6"], rig.Player.PresetData.GetData()[4].DicesData.Select(d => d.Type.ID));
    }

    [Fact]
    public void M_switches_the_hand_between_dice_and_presets_and_the_menu_switch_shows_the_mode()
    {
        using var rig = new PlayRig();
        var modeSwitch = ModeSwitch(rig);
        Assert.False(modeSwitch.IsOn);

        rig.Press(Key.M);
        rig.Settle();

        // The first M must change three things together: the player's mode, the hand's text, now
        // the first preset's name, and the menu switch.
        Assert.Equal((DiceHandMode.Preset, "Adventurer", true), (rig.Player.HandMode, rig.Player.GetHandInfo(), modeSwitch.IsOn));
        rig.Press(Key.M);
        rig.Settle();
        Assert.Equal(DiceHandMode.Simple, rig.Player.HandMode);
    }

    [Fact]
    public void P_opens_the_list_over_the_hand_and_closes_it_again_and_deleting_asks_in_the_message_box()
    {
        using var rig = new PlayRig();
        var view = View(rig);
        rig.Press(Key.P);
        rig.Run(0.4f);
        Assert.Equal(ShowHideState.Shown, view.Effect.State);

        Assert.True(rig.Click("preset-2-delete"));
        rig.Run(0.5f);
        Assert.True(MessageManager.IsShowing);
        // The question has nothing more to tell: no info button.
        Assert.False(rig.Click(MessageManagerTemplate.InfoButtonName));
        Assert.True(rig.Click(MessageManagerTemplate.NoButtonName));
        rig.Run(0.5f);
        // The answer No leaves all four presets in place, so the second round below starts from
        // the same list.
        Assert.Equal(4, rig.Player.PresetData.PresetsCount);

        Assert.True(rig.Click("preset-2-delete"));
        rig.Run(0.5f);
        Assert.True(rig.Click(MessageManagerTemplate.YesButtonName));
        rig.Run(0.5f);
        // Comparing names rather than a count proves that the second preset was removed and the
        // others kept their order.
        Assert.Equal(["Adventurer", "Advantage", "Fireball"], rig.Player.PresetData.GetData().Select(p => p.Name));
        Assert.False(MessageManager.IsShowing);

        rig.Press(Key.P);
        rig.Run(0.4f);
        Assert.Equal(ShowHideState.Hidden, view.Effect.State);
    }

    /// <summary>
    /// Both arrays follow the order of the ready presets, because the tests compare and index them
    /// by position.
    /// </summary>
    private static readonly string[] _english = ["Adventurer", "Two d6", "Advantage", "Fireball"];
    private static readonly string[] _russian = ["Искатель приключений", "Два d6", "Преимущество", "Огненный шар"];

    /// <summary>
    /// The ready presets are named in the language of the first start and follow every later change
    /// of language, in the list and in the hand, until the player renames one: that one keeps the name given.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru-RU")]
    public void The_ready_presets_follow_the_language_until_the_player_renames_one(string system)
    {
        // The device language is set through prepare, before the rig is handed over, so the very
        // first check already sees names in that language.
        using var rig = new PlayRig(scene: null, prepare: host => host.Device.SystemLanguage = system);
        var first = system == "en" ? _english : _russian;
        var other = system == "en" ? _russian : _english;
        var presets = rig.Player.PresetData;
        Assert.Equal(first, presets.GetData().Select(p => p.Name));
        rig.Press(Key.M);
        rig.Settle();

        SetLanguage(system == "en" ? DiceTray.Settings.GameLanguage.Russian : DiceTray.Settings.GameLanguage.English, rig);
        Assert.Equal(other, presets.GetData().Select(p => p.Name));
        // The hand is in preset mode by now, so its text must change with the list although no new
        // preset was chosen.
        Assert.Equal(other[0], rig.Player.GetHandInfo());

        rig.Press(Key.P);
        rig.Run(0.4f);
        Assert.Equal(other, View(rig).Displays.Select(row => row.Label.Value));
        foreach (var tap in new[] { "preset-2-edit", "preset-rename" })
        {
            Assert.True(rig.Click(tap), $"no shown '{tap}'");
            rig.Run(0.4f);
        }

        // The typed text replaces the old name entirely: the checks below expect "Board game"
        // alone, not added to the former name.
        rig.Host.Keyboard.Type("Board game");
        rig.Step();
        // Two confirmations are needed, the first for the name field and the second for the edited
        // preset.
        foreach (var tap in new[] { "preset-name-done", "preset-save" })
        {
            Assert.True(rig.Click(tap), $"no shown '{tap}'");
            rig.Run(0.4f);
        }

        // Goes back to the first language. Starting from en, the names are now Adventurer, Board
        // game, Advantage, Fireball: three follow the change and the renamed one does not.
        SetLanguage(system == "en" ? DiceTray.Settings.GameLanguage.English : DiceTray.Settings.GameLanguage.Russian, rig);
        Assert.Equal([first[0], "Board game", first[2], first[3]], presets.GetData().Select(p => p.Name));
        Assert.Equal([first[0], "Board game", first[2], first[3]], View(rig).Displays.Select(row => row.Label.Value));
    }

    /// <summary>
    /// The question names the preset it would delete, in either language; Enter and Esc both keep it
    /// (the keeping answer is the box's main button), and only a click on Delete deletes.
    /// </summary>
    [Theory]
    [InlineData("en", "Delete the preset “Two d6”? This cannot be undone.")]
    [InlineData("ru-RU", "Удалить набор «Два d6»? Отменить это будет нельзя.")]
    public void The_delete_question_names_the_preset_and_Enter_keeps_it(string system, string question)
    {
        using var rig = new PlayRig(scene: null, prepare: host => host.Device.SystemLanguage = system);
        rig.Press(Key.P);
        rig.Run(0.4f);
        var box = MessageManager.Instance.YesNoMessageBox;

        // Each key closes the box, so the question is opened anew for each, and the count must
        // still be 4 both times.
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            Assert.True(rig.Click("preset-2-delete"));
            rig.Run(0.5f);
            Assert.Equal(question, box.MessageText.Node.GetRequiredComponent<Text>().Value);
            // The accent colour on the No button marks it as the main one, the button Enter
            // answers with.
            Assert.Equal(InterfacePalette.Accent, box.NoButton.TargetGraphic!.Color);
            rig.Press(key);
            rig.Run(0.5f);
            Assert.False(MessageManager.IsShowing);
            Assert.Equal(4, rig.Player.PresetData.PresetsCount);
        }

        Assert.True(rig.Click("preset-2-delete"));
        rig.Run(0.5f);
        Assert.True(rig.Click(MessageManagerTemplate.YesButtonName));
        rig.Run(0.5f);
        Assert.Equal(3, rig.Player.PresetData.PresetsCount);
    }

    /// <summary>
    /// The language is a static setting, not a property of the rig. The single step lets the game
    /// react, and callers read the translated names straight afterwards.
    /// </summary>
    private static void SetLanguage(DiceTray.Settings.GameLanguage language, PlayRig rig)
    {
        DiceTray.Settings.GameSettings.Language = language;
        rig.Step();
    }

    private static PresetCollectionCustomizationView View(PlayRig rig) => Canvas(rig, PresetScreenBuilder.CanvasName).GetRequiredComponent<PresetCollectionCustomizationView>();

    /// <summary>
    /// Searches every root with its descendants. Single throws when the name is missing or occurs
    /// twice, so the switch's node name must stay unique in the loaded scene.
    /// </summary>
    private static Toggle ModeSwitch(PlayRig rig) =>
        rig.Host.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(n => n.Name == MenuBuilder.ModeName).GetRequiredComponent<Toggle>();

    private static Node Canvas(PlayRig rig, string name) => rig.Host.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(n => n.Name == name);
}
