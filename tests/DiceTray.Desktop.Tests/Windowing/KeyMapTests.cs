/*
 * Checks that KeyMap finds the keyboard keys for the game's keys by name, and that the script
 * parser accepts the same names, so that the two ways of pressing a key stay in step.
 */
using DiceTray.Desktop.Scripting;
using DiceTray.Desktop.Windowing;
using DiceTray.Engine.Input;
using DiceTray.Keys;
using Raylib_cs;

namespace DiceTray.Desktop.Tests.Windowing;

public class KeyMapTests
{
    /// <summary>A new row of the key table reaches the keyboard without a line here: the key is found by its name.</summary>
    [Fact]
    public void Every_key_of_the_game_s_table_is_read_from_the_keyboard_and_by_the_script()
    {
        // Left out of the keyboard check alone; the script must still be able to name them, so the
        // second check runs over the whole table.
        var chordsAndMouse = new[] { Key.Back, Key.SelectAll, Key.Copy, Key.Cut, Key.Paste };

        Assert.All(GameKeys.All.Except(chordsAndMouse), key => Assert.NotEmpty(KeyMap.KeysOf(key)));
        Assert.All(GameKeys.All, key => Assert.IsType<KeyStep>(ScriptParser.Parse($"key {key}").Single()));
    }

    [Theory]
    [InlineData(Key.H, KeyboardKey.H)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    public void A_key_is_the_keyboard_key_of_its_name(Key key, KeyboardKey keyboard) =>
        Assert.Equal([keyboard], KeyMap.KeysOf(key));

    /// <summary>
    /// The order counts in this comparison: the main Enter comes first, then the keypad's.
    /// </summary>
    [Fact]
    public void Enter_is_also_the_keypad_s() =>
        Assert.Equal([KeyboardKey.Enter, KeyboardKey.KpEnter], KeyMap.KeysOf(Key.Enter));
}
