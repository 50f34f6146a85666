/*
 * Checks the key table in GameKeys for gaps and clashes, then checks that the menu's hint line and
 * key tops show what the table says. The menu tests start a whole game through GameRig and read
 * the texts from its nodes.
 */
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Keys;
using DiceTray.Play.Menu;
using DiceTray.Settings;
using DiceTray.Tests.Rigs;

namespace DiceTray.Tests.Keys;

public class GameKeysTests
{
    [Fact]
    public void Every_action_has_a_key_and_no_key_stands_for_two_actions_that_one_screen_answers()
    {
        // The key found is dropped; an action fails here when Of throws for it.
        Assert.All(Enum.GetValues<KeyAction>(), action => GameKeys.Of(action));
        // Space is the throw and the tutorial's next panel: the tutorial covers the play screen while it runs.
        // The arrows change the hand and scroll an open screen's list: the screen covers the hand.
        var shared = GameKeys.Rows.GroupBy(r => r.Key).Where(g => g.Count() > 1)
            .Select(g => (g.Key, Actions: string.Join(",", g.Select(r => r.Action).Order())));
        // Keys are sorted by name and the actions of a key by their enum order, so the list has
        // one fixed form. A new shared key fails until it is added here.
        Assert.Equal([(Key.Down, "MoreDice,ScrollDown"), (Key.Space, "Throw,NextPanel"), (Key.Up, "FewerDice,ScrollUp")], shared.OrderBy(s => s.Key.ToString()));
    }

    [Theory]
    [InlineData("en", "Drag or arrows: ↓ more dice · ↑ fewer · ← → die type or preset · Space: throw / reroll · F: faster · Esc: back / quit · N: type a roll")]
    [InlineData("ru-RU", "Проведите или стрелки: ↓ больше кубиков · ↑ меньше · ← → тип или набор · Пробел: бросок / переброс · F: быстрее · Esc: назад / выход · N: ввести бросок")]
    public void The_hint_line_names_the_keys_of_the_table_in_the_player_s_language(string system, string hint)
    {
        // The system language is set while the host is prepared, before the game picks its own
        // language from it.
        using var rig = new GameRig(prepare: host => host.Device.SystemLanguage = system);
        rig.Step();

        // The line holds no-break spaces, which are made plain to match the expected text.
        Assert.Equal(hint, HintText(rig).Replace('\u00a0', ' '));
        // A change of language writes the key names anew.
        GameSettings.Language = system == "en" ? GameLanguage.Russian : GameLanguage.English;
        rig.Step();
        Assert.DoesNotContain(system == "en" ? "Space" : "Пробел", HintText(rig));
    }

    [Theory]
    [InlineData(MenuBuilder.SettingsName, KeyAction.Settings)]
    [InlineData(MenuBuilder.StatisticsName, KeyAction.History)]
    [InlineData(MenuBuilder.DiceName, KeyAction.DiceColors)]
    [InlineData(MenuBuilder.FieldName, KeyAction.Tray)]
    [InlineData(MenuBuilder.PresetsName, KeyAction.Presets)]
    [InlineData(MenuBuilder.ModeName, KeyAction.PresetMode)]
    public void A_menu_key_top_shows_the_key_that_works_its_control(string control, KeyAction action)
    {
        using var rig = new GameRig();
        rig.Step();

        var top = rig.Find<IngameMenuView>().ButtonsPanelEffect.Node.Find(control + "-key")!;

        // The expected key comes from the table too, so giving an action another key does not
        // break this test.
        Assert.Equal(GameKeys.Of(action).ToString(), top.GetComponentInChildren<Text>()!.Value);
    }

    private static string HintText(GameRig rig) =>
        rig.Find<IngameMenuView>().ButtonsPanelEffect.Node.Find(MenuBuilder.KeyHintName)!.GetComponentInChildren<Text>()!.Value;
}
