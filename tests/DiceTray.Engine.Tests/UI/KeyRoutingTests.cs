/*
 * Checks which UI scopes hear a key press, in what order, and when a back key is reported as
 * unhandled. The tests build scopes on canvases with chosen sort orders, press keys through the
 * host's keyboard and step a frame, because the routing result is read after that step. The nested
 * scope records each press before it answers whether it handles it, so a test can tell a scope
 * that declined a key from one the key never reached. The last two tests cover a button pressed by
 * key and a text field that takes Escape for itself.
 */
using System.Numerics;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class KeyRoutingTests
{
    /// <summary>
    /// Escape and Back both count as back keys, and BackUnhandled is set only when no scope took
    /// one: a handled Escape or an unhandled Space leaves it false.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false, true)]
    [InlineData(Key.Back, false, true)]
    [InlineData(Key.Escape, true, false)]
    [InlineData(Key.Space, false, false)]
    public void Escape_and_the_back_button_are_the_back_key_that_screens_may_handle(Key key, bool handle, bool unhandled)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var screen = Screen(host, "screen", 0, handles: handle ? [key] : []);

        UiKit.Press(host, key);

        Assert.Equal([key], screen.Heard.Select(p => p.Key));
        Assert.Equal(key is Key.Escape or Key.Back, screen.Heard[0].IsBack);
        Assert.Equal(unhandled, host.UI.BackUnhandled);
        // The flag describes a single frame, so a further step without a key must clear it.
        host.Step(1, UiKit.Frame);
        Assert.False(host.UI.BackUnhandled);
    }

    [Fact]
    public void Keys_reach_the_front_most_shown_screen_first_and_go_down_only_while_unhandled()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Made front to back, so that the order comes from the sort orders and not from creation.
        var panel = Screen(host, "panel", 10, handles: [Key.Escape]);
        // The hidden screen has the highest sort order and would handle both Escape and Space, so
        // it would swallow them if inactive nodes were still asked.
        var hidden = Screen(host, "hidden", 20, handles: [Key.Escape, Key.Space]);
        hidden.Node.SetActive(false);
        var play = Screen(host, "play", 0, handles: [Key.Space, Key.Escape]);

        host.Keyboard.Press(Key.Escape);
        host.Keyboard.Press(Key.Space);
        host.Keyboard.Press(Key.Up);
        host.Step(1, UiKit.Frame);

        // The panel takes Escape, so play hears only Space and Up. Play never sees the front flag,
        // because the panel above covers it even for keys the panel declines.
        Assert.Equal(["Escape front", "Space front", "Up front"], panel.Heard.Select(Describe));
        Assert.Equal(["Space", "Up"], play.Heard.Select(Describe));
        Assert.Empty(hidden.Heard);
        Assert.False(host.UI.BackUnhandled);
    }

    [Fact]
    public void A_scope_that_covers_nothing_leaves_the_screen_below_front_most_and_one_within_a_canvas_stands_in_front_of_it()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var play = Screen(host, "play", 0, handles: []);
        var shortcut = Screen(host, "shortcut", 5, handles: []);
        // A scope that does not cover still hears the key first by its order of 5, but the scope
        // below it keeps the front flag.
        shortcut.Covers = false;
        // The dialog is a child inside play's canvas, so its place in the tree, not a sort order,
        // puts it before play and takes the front flag from play.
        var dialog = RectTransform.Create(play.Node, "dialog").Node.AddComponent(new Scope([]));

        UiKit.Press(host, Key.Left);

        Assert.Equal(["Left front"], shortcut.Heard.Select(Describe));
        Assert.Equal(["Left front"], dialog.Heard.Select(Describe));
        Assert.Equal(["Left"], play.Heard.Select(Describe));
    }

    [Fact]
    public void A_modal_scope_takes_every_key_it_does_not_handle()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var play = Screen(host, "play", 0, handles: [Key.Space]);
        var modal = Screen(host, "lock", 40, handles: []);
        modal.Modal = true;

        host.Keyboard.Press(Key.Space);
        host.Keyboard.Press(Key.Escape);
        host.Step(1, UiKit.Frame);

        // The modal scope declines both keys, yet neither goes further down, and the Escape it
        // stopped does not count as an unhandled back.
        Assert.Equal(2, modal.Heard.Count);
        Assert.Empty(play.Heard);
        Assert.False(host.UI.BackUnhandled);
    }

    [Fact]
    public void A_key_presses_a_button_only_where_a_click_would_reach_it()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UiKit.Canvas(host);
        var button = UiKit.Button(canvas.Node, "throw", new Rect(100f, 100f, 100f, 50f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var cover = new Node(host, "cover").AddComponent(new Canvas { SortOrder = 1 });
        // The scrim fills the 1280 × 720 canvas one sort order above the button, so a click at the
        // button would land on the scrim. Layout has to run after each change before the key press
        // is tried.
        var scrim = UiKit.At(cover.Node, "scrim", new Rect(0f, 0f, 1280f, 720f)).Node;
        scrim.AddComponent(new Image());
        UiKit.Layout(host);

        Assert.False(button.PressFromKey());
        scrim.SetActive(false);
        UiKit.Layout(host);
        Assert.True(button.PressFromKey());
        button.Interactable = false;
        Assert.False(button.PressFromKey());
        // Of the three attempts only the middle one, uncovered and interactable, raised Clicked.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Back_while_typing_only_ends_the_edit()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var node = UiKit.At(UiKit.Canvas(host).Node, "Field", new Rect(0f, 0f, 300f, 40f)).Node;
        node.AddComponent(new Image());
        var field = node.AddComponent(new InputField());
        // The scope sits on the field's parent canvas and would handle Escape, so its empty record
        // shows that the edit took the key first.
        var screen = node.Parent!.AddComponent(new Scope([Key.Escape]));
        var gameSawEscape = false;
        // The probe gathers with |= over its updates, so a single frame in which game code saw
        // Escape would be enough to fail the test.
        new Node(host, "Game").AddComponent(new Probe([], "Game") { WhenUpdated = () => gameSawEscape |= host.Keyboard.WasPressed(Key.Escape) });
        UiKit.Click(host, new Vector2(100f, 20f));
        Assert.True(field.IsFocused);

        UiKit.Press(host, Key.Escape);

        Assert.False(field.IsFocused);
        Assert.Empty(screen.Heard);
        Assert.False(host.UI.BackUnhandled);
        Assert.False(gameSawEscape);
    }

    private static string Describe(KeyPress press) => press.IsFrontMost ? $"{press.Key} front" : press.Key.ToString();

    private static Scope Screen(Host host, string name, int order, Key[] handles)
    {
        var node = new Node(host, name);
        node.AddComponent(new Canvas { SortOrder = order });
        return node.AddComponent(new Scope(handles));
    }

    private sealed class Scope(Key[] handles) : KeyScope
    {
        public List<KeyPress> Heard { get; } = [];

        protected internal override bool OnKeyPressed(KeyPress press)
        {
            // Recorded before the answer, so handled presses are in the list too; returning true
            // keeps the key from the scopes below.
            Heard.Add(press);
            return handles.Contains(press.Key);
        }
    }
}
