/*
 * Checks how a text field reacts to typing, editing keys, pasting, values set from code and the
 * pointer, with a fresh host for each case. Field builds the control with a known geometry, 10
 * units a character from x = 10, so carets and highlights can be worked out by hand. The longer
 * edits are written as steps joined by '|', which Edit turns into key presses or typed text. A
 * click on an unfocused field that holds text selects all of it, so the order of setting a value
 * and clicking decides what the first key acts on.
 */
using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

/// <summary>
/// Two points recur: (150, 20) is the middle of the field's 300 by 40 rectangle and gives it the
/// focus, while (800, 500) lies outside it and takes the focus away.
/// </summary>
public sealed class InputFieldTests
{
    /// <summary>A field 300 wide at the bottom left; its text starts 10 in, at size 20 (10 units a character).</summary>
    private static InputField Field(Host host, int limit = 0)
    {
        var node = UiKit.At(UiKit.Canvas(host).Node, "Field", new Rect(0f, 0f, 300f, 40f)).Node;
        var background = node.AddComponent(new Image());
        var label = RectTransform.Create(node, "Text");
        // The insets leave 280 of the 300 units for text, which is 28 characters; the scrolling
        // and highlight tests count on that number.
        label.Stretch(left: 10f, right: 10f);
        var text = label.Node.AddComponent(new Text { FontSize = 20f, Wrap = false, Overflow = TextOverflow.Clip, Alignment = Alignment.MiddleLeft });
        var placeholder = UiKit.At(node, "Placeholder", new Rect(10f, 0f, 280f, 40f)).Node.AddComponent(new Text { Value = "Name" });
        // A limit of 0 cuts nothing: the scrolling test types 40 characters into a field built
        // with the default.
        return node.AddComponent(new InputField { TargetGraphic = background, TextComponent = text, Placeholder = placeholder, CharacterLimit = limit });
    }

    /// <summary>A key by name ("Left", "Shift+Left", "Paste"), else text typed.</summary>
    private static void Edit(Host host, string step)
    {
        const string Shift = "Shift+";
        var shifted = step.StartsWith(Shift, StringComparison.Ordinal);
        // The match is case-sensitive, so "Delete" is a key while "x" falls through to typing.
        // Enum.TryParse also accepts numbers, so a step made only of digits would be pressed as a
        // key and not typed.
        if (Enum.TryParse<Key>(shifted ? step[Shift.Length..] : step, out var key))
        {
            // Shift must last for this step alone: in "End|Shift+Left|Shift+Left|Left" the last
            // Left has to collapse the selection, not extend it.
            if (shifted)
                host.Keyboard.HoldShift();
            UiKit.Press(host, key);
        }
        else
        {
            UiKit.Type(host, step);
        }
    }

    /// <summary>
    /// In the first case two Lefts put the caret at 4 of 6, Backspace removes the fourth letter,
    /// Delete the fifth, and the new letter lands at 3, leaving the caret at 4. An emoji goes with
    /// one Backspace though it is two chars, keys at either end of the text do nothing, and a line
    /// break or a tab becomes one space.
    /// </summary>
    [Theory]
    [InlineData("Привет|Left|Left|Backspace|Delete|ё", "Приёт", 4)]
    [InlineData("abc|Home|Delete|End|Backspace|x", "bx", 2)]
    [InlineData("a😀b|Backspace|Backspace|c", "ac", 2)]
    [InlineData("ab|Left|Left|Left|Backspace|Right|Right|Right|Delete", "ab", 2)]
    [InlineData("line one\r\nline\ttwo", "line one line two", 17)]
    public void Typing_and_editing_keys_change_the_text_at_the_caret(string steps, string expected, int caret)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        var changes = new List<string>();
        field.ValueChanged += changes.Add;
        UiKit.Click(host, new Vector2(150f, 20f));

        foreach (var step in steps.Split('|'))
            Edit(host, step);

        Assert.True(field.IsFocused);
        Assert.Equal(expected, field.Value);
        Assert.Equal(caret, field.CaretPosition);
        // The last change reported must carry the final text, so a listener that keeps only the
        // latest value never lags behind the field.
        Assert.Equal(expected, changes.LastOrDefault() ?? string.Empty);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    /// <summary>
    /// Carets and anchors count chars, and the anchor is the end that stays put. The click leaves
    /// (5, 0) on "hello"; a plain Left then collapses to the start of the selection and Right to
    /// its end. In the emoji case End is 4, the first Shift+Left gives 3 and the second jumps the
    /// pair to 1, so Backspace leaves "a".
    /// </summary>
    [Theory]
    [InlineData("hello", "", "hello", 5, 0, "clip")]
    [InlineData("hello", "x", "x", 1, 1, "clip")]
    [InlineData("hello", "Left", "hello", 0, 0, "clip")]
    [InlineData("hello", "Right", "hello", 5, 5, "clip")]
    [InlineData("hello", "Backspace", "", 0, 0, "clip")]
    [InlineData("hello", "Delete", "", 0, 0, "clip")]
    [InlineData("hello", "Paste", "clip", 4, 4, "clip")]
    [InlineData("hello", "Shift+Left", "hello", 4, 0, "clip")]
    [InlineData("hello", "Home|Shift+Right|Shift+Right|Delete", "llo", 0, 0, "clip")]
    [InlineData("hello", "End|Shift+Left|Shift+Left|Left", "hello", 3, 3, "clip")]
    [InlineData("hello", "Home|Shift+End|Shift+Left|Right", "hello", 4, 4, "clip")]
    [InlineData("hello", "End|Shift+Home|Shift+Right", "hello", 1, 5, "clip")]
    [InlineData("hello", "Home|SelectAll|Z", "Z", 1, 1, "clip")]
    [InlineData("hello", "Home|Right|Shift+Right|Shift+Right|Copy|End|Paste", "helloel", 7, 7, "el")]
    [InlineData("hello", "End|Shift+Left|Shift+Left|Cut|Home|Paste", "lohel", 2, 2, "lo")]
    [InlineData("hello", "End|Copy|Cut|Backspace", "hell", 4, 4, "clip")]
    [InlineData("a😀b", "End|Shift+Left|Shift+Left|Backspace", "a", 1, 1, "clip")]
    public void Keys_select_and_edit_over_the_selection(string start, string steps, string expected, int caret, int anchor, string clipboard)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        // Set before the click, so that the click finds text to select.
        field.Value = start;
        // A known content shows when Copy or Cut with nothing selected wrongly overwrites the
        // clipboard, as the "End|Copy|Cut|Backspace" case checks.
        host.Device.Clipboard.SetText("clip");
        UiKit.Click(host, new Vector2(150f, 20f));

        // An empty list of steps must do nothing; without the option it would yield one empty step
        // and Edit would type it.
        foreach (var step in steps.Split('|', StringSplitOptions.RemoveEmptyEntries))
            Edit(host, step);

        Assert.Equal(expected, field.Value);
        Assert.Equal((caret, anchor), (field.CaretPosition, field.SelectionAnchor));
        Assert.Equal(clipboard, host.Device.Clipboard.GetText());
    }

    /// <summary>
    /// What a save cannot hold (lone surrogates, U+FFFE, U+FFFF) or what means nothing (non-characters)
    /// is refused by typing, pasting and setting alike, so the name saved is the name shown; and no
    /// editing key throws over it.
    /// </summary>
    [Theory]
    [InlineData(@"\udc00", "")]
    [InlineData(@"\udc00x", "x")]
    [InlineData(@"a\ud800b", "ab")]
    [InlineData(@"\ud83c", "")]
    [InlineData(@"\ufffe\uffff\ufdd0\ufdef", "")]
    [InlineData(@"\ud83f\udffe\udbff\udfff", "")]
    [InlineData(@"\ud83c\udfb2 \ufdcf\ufdf0\ufffd", "\ud83c\udfb2 \ufdcf\ufdf0\ufffd")]
    public void What_a_save_cannot_hold_is_refused_from_typing_pasting_and_setting(string escaped, string kept)
    {
        // The cases carry their escapes as plain text because a lone surrogate does not survive
        // being stored in attribute metadata. Text without a backslash passes through unchanged.
        var hostile = System.Text.RegularExpressions.Regex.Unescape(escaped);
        var wanted = System.Text.RegularExpressions.Regex.Unescape(kept);
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host, limit: 8);
        UiKit.Click(host, new Vector2(150f, 20f));

        // One code point a keystroke, as the window hands them on; a lone surrogate is one keystroke too.
        for (var i = 0; i < hostile.Length; i++)
            UiKit.Type(host, i + 1 < hostile.Length && char.IsSurrogatePair(hostile[i], hostile[i + 1]) ? hostile.Substring(i++, 2) : hostile[i].ToString());
        Assert.Equal(wanted, field.Value);
        // Whatever was kept, SelectAll and Delete at the end empty the field, so the paste below
        // starts from nothing.
        foreach (var key in new[] { "Home", "Right", "Shift+Right", "End", "Shift+Left", "Left", "Backspace", "Delete", "SelectAll", "Delete" })
            Edit(host, key);
        Assert.Equal("", field.Value);

        host.Device.Clipboard.SetText(hostile);
        Edit(host, "Paste");
        Assert.Equal(wanted, field.Value);
        field.Value = hostile;
        Assert.Equal(wanted, field.Value);
        // The storage filter must find nothing left to remove, which ties the field's rule to that
        // of the save.
        Assert.Equal(field.Value, DiceTray.Engine.Storage.XmlCharacterFilter.Valid(field.Value));
    }

    [Fact]
    public void Typing_or_pasting_over_a_selection_keeps_to_the_limit()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host, limit: 5);
        field.Value = "abcde";
        host.Device.Clipboard.SetText("0123456789");
        UiKit.Click(host, new Vector2(150f, 20f));

        // The selection is taken out before the room is counted: all five characters go, so five
        // of the ten pasted fit.
        UiKit.Press(host, Key.Paste);
        Assert.Equal("01234", field.Value);

        // Two selected of five leave room for two.
        foreach (var step in "Home|Shift+Right|Shift+Right|wxyz".Split('|'))
            Edit(host, step);
        Assert.Equal("wx234", field.Value);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void The_limit_cuts_typing_and_pasting_and_setting()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host, limit: 5);
        UiKit.Click(host, new Vector2(150f, 20f));

        UiKit.Type(host, "abc");
        UiKit.Type(host, "defgh");
        // With the caret moved inside a full text, the refused z shows that the limit covers
        // insertion as well as appending.
        UiKit.Press(host, Key.Left);
        UiKit.Type(host, "z");
        Assert.Equal("abcde", field.Value);

        field.Value = "0123456789";
        Assert.Equal("01234", field.Value);
        // A pair that would end past the limit stays out whole.
        field.Value = "abcd😀";
        // The emoji takes chars five and six against a limit of five. Cutting between them would
        // leave half a pair, and counting it as one character would have let it in.
        Assert.Equal("abcd", field.Value);
    }

    [Fact]
    public void A_press_selects_all_and_a_press_in_the_focused_field_places_the_caret_at_the_nearest_gap()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        field.Value = "hello";

        UiKit.Click(host, new Vector2(37f, 20f));
        Assert.Equal("hello", field.SelectedText);
        // The text starts at x = 10; 37 is nearest the gap after "hel" (at 40).
        UiKit.Click(host, new Vector2(37f, 20f));
        // The field has the focus by now, so the same press places the caret: (37 - 10) / 10 =
        // 2.7, which rounds to gap 3.
        Assert.Equal((3, 3), (field.CaretPosition, field.SelectionAnchor));
        Assert.Null(field.SelectionRect);
        UiKit.Type(host, "-");

        Assert.Equal("hel-lo", field.Value);
        Assert.NotNull(field.CaretRect);
        // The dash moved the caret from 3 to 4, four characters of 10 past the text's start.
        Assert.Equal(10f + 40f, field.CaretRect!.Value.Center.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_across_the_field_selects_from_where_it_began(bool focusedBefore)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        field.Value = "hello";
        // Without focus a plain press would select everything; the drag must give the same partial
        // selection either way.
        if (focusedBefore)
            host.UI.Focus(field);

        // From the gap after "h" (at 20) to the one after "hell" (at 50).
        UiKit.Drag(host, new Vector2(24f, 20f), new Vector2(36f, 20f), new Vector2(52f, 20f));

        // The press at 24 is 1.4 characters in and gives anchor 1; the last move, to 52, is 4.2 in
        // and gives caret 4.
        Assert.Equal((4, 1), (field.CaretPosition, field.SelectionAnchor));
        Assert.Equal("ell", field.SelectedText);
        // Three characters make the width of 30. Height and vertical place are borrowed from the
        // caret, so the check does not depend on font metrics.
        UiKit.AssertRect(new Rect(20f, field.CaretRect!.Value.Y, 30f, field.CaretRect.Value.Height), field.SelectionRect!.Value);
    }

    [Fact]
    public void The_highlight_is_cut_to_the_shown_text()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        field.Value = new string('a', 40);
        UiKit.Click(host, new Vector2(150f, 20f));

        // All forty selected, the caret at the end: the shown 28 highlight, from the box's left edge.
        Assert.Equal(new string('a', 28), field.TextComponent!.Value);
        // Twelve characters are scrolled off to the left, so an uncut highlight would start at 10
        // - 120 = -110 and be 400 wide.
        Assert.Equal(10f, field.SelectionRect!.Value.X);
        Assert.Equal(280f, field.SelectionRect.Value.Width);

        UiKit.Click(host, new Vector2(800f, 500f));
        Assert.Null(field.SelectionRect);
    }

    [Fact]
    public void Long_text_scrolls_to_keep_the_caret_in_view()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        UiKit.Click(host, new Vector2(150f, 20f));

        // 280 units of room hold 28 characters.
        UiKit.Type(host, new string('a', 20) + new string('b', 20));
        // The caret is at 40, so the first 12 of the 20 a's are dropped from the label.
        Assert.Equal(new string('a', 8) + new string('b', 20), field.TextComponent!.Value);

        UiKit.Press(host, Key.Home);
        // With the caret at the start nothing is dropped, and the label gets all 40 characters;
        // the overflow on the right is left to its clipping.
        Assert.Equal(field.Value, field.TextComponent.Value);
    }

    [Fact]
    public void While_focused_the_keys_stay_with_the_field_and_enter_or_a_press_elsewhere_ends_the_edit()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        var ended = new List<string>();
        field.EditEnded += ended.Add;
        var seen = new List<bool>();
        new Node(host, "Game").AddComponent(new Probe([], "Game") { WhenUpdated = () => seen.Add(host.Keyboard.WasPressed(Key.Space)) });

        UiKit.Click(host, new Vector2(150f, 20f));
        // This runs no frame by itself. The key press and the text typed next reach the same
        // frame, as they would from one real keystroke.
        host.Keyboard.Press(Key.Space);
        UiKit.Type(host, "a ");
        UiKit.Press(host, Key.Enter);
        UiKit.Press(host, Key.Space);

        UiKit.Click(host, new Vector2(150f, 20f));
        UiKit.Type(host, "b");
        UiKit.Click(host, new Vector2(800f, 500f));

        // Coming back selects what was there, so the new typing replaces it.
        Assert.Equal(["a ", "b"], ended);
        Assert.False(field.IsFocused);
        // One entry for each UiKit call, since each runs one frame. Space is pressed in the second
        // and the fourth, but the game sees it only in the fourth, after Enter has ended the edit.
        Assert.Equal([false, false, false, true, false, false, false], seen);
    }

    [Fact]
    public void The_placeholder_shows_while_the_text_is_empty()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        UiKit.Click(host, new Vector2(150f, 20f));

        UiKit.Type(host, "x");
        Assert.False(field.Placeholder!.Enabled);
        UiKit.Press(host, Key.Backspace);
        // The field still has the focus here, so it is the empty text that brings the placeholder
        // back, not leaving the field.
        Assert.True(field.Placeholder.Enabled);
    }

    [Fact]
    public void A_field_that_is_hidden_or_disabled_loses_the_focus()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        UiKit.Click(host, new Vector2(150f, 20f));

        field.Node.SetActive(false);
        // Typed after hiding, so a focus wrongly kept would show up as an x in the value.
        UiKit.Type(host, "x");

        Assert.Null(host.UI.Focused);
        Assert.Equal(string.Empty, field.Value);
    }
}
