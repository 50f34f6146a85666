using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>A field 300 wide at the bottom left; its text starts 10 in, at size 20 (10 units a character).</summary>
    private static InputField Field(Host host, int limit = 0)
    {
        var node = UiKit.At(UiKit.Canvas(host).Node, "Field", new Rect(0f, 0f, 300f, 40f)).Node;
        var background = node.AddComponent(new Image());
        var label = RectTransform.Create(node, "Text");
        label.Stretch(left: 10f, right: 10f);
        var text = label.Node.AddComponent(new Text { FontSize = 20f, Wrap = false, Overflow = TextOverflow.Clip, Alignment = Alignment.MiddleLeft });
        var placeholder = UiKit.At(node, "Placeholder", new Rect(10f, 0f, 280f, 40f)).Node.AddComponent(new Text { Value = "Name" });
        return node.AddComponent(new InputField { TargetGraphic = background, TextComponent = text, Placeholder = placeholder, CharacterLimit = limit });
    }

    private static void Edit(Host host, string step)
    {
        if (Enum.TryParse<Key>(step, out var key))
            UiKit.Press(host, key);
        else
            UiKit.Type(host, step);
    }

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
        Assert.Equal(expected, changes.LastOrDefault() ?? string.Empty);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void The_limit_cuts_typing_and_pasting_and_setting()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host, limit: 5);
        UiKit.Click(host, new Vector2(150f, 20f));

        UiKit.Type(host, "abc");
        UiKit.Type(host, "defgh");
        UiKit.Press(host, Key.Left);
        UiKit.Type(host, "z");
        Assert.Equal("abcde", field.Value);

        field.Value = "0123456789";
        Assert.Equal("01234", field.Value);
        // A pair that would end past the limit stays out whole.
        field.Value = "abcd😀";
        Assert.Equal("abcd", field.Value);
    }

    [Fact]
    public void A_press_places_the_caret_at_the_nearest_gap()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        field.Value = "hello";

        // The text starts at x = 10; 37 is nearest the gap after "hel" (at 40).
        UiKit.Click(host, new Vector2(37f, 20f));
        Assert.Equal("hello", field.Value);
        Assert.Equal(3, field.CaretPosition);
        UiKit.Type(host, "-");

        Assert.Equal("hel-lo", field.Value);
        Assert.NotNull(field.CaretRect);
        Assert.Equal(10f + 40f, field.CaretRect!.Value.Center.X);
    }

    [Fact]
    public void Long_text_scrolls_to_keep_the_caret_in_view()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        UiKit.Click(host, new Vector2(150f, 20f));

        // 280 units of room hold 28 characters.
        UiKit.Type(host, new string('a', 20) + new string('b', 20));
        Assert.Equal(new string('a', 8) + new string('b', 20), field.TextComponent!.Value);

        UiKit.Press(host, Key.Home);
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
        host.Keyboard.Press(Key.Space);
        UiKit.Type(host, "a ");
        UiKit.Press(host, Key.Enter);
        UiKit.Press(host, Key.Space);

        UiKit.Click(host, new Vector2(150f, 20f));
        UiKit.Type(host, "b");
        UiKit.Click(host, new Vector2(800f, 500f));

        Assert.Equal(["a ", "a b"], ended);
        Assert.False(field.IsFocused);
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
        Assert.True(field.Placeholder.Enabled);
    }

    [Fact]
    public void A_field_that_is_hidden_or_disabled_loses_the_focus()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var field = Field(host);
        UiKit.Click(host, new Vector2(150f, 20f));

        field.Node.SetActive(false);
        UiKit.Type(host, "x");

        Assert.Null(host.UI.Focused);
        Assert.Equal(string.Empty, field.Value);
    }
}
