using System.Numerics;
using DiceTray.Desktop.Windowing;
using DiceTray.Engine;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using Raylib_cs;
using Image = DiceTray.Engine.UI.Image;

namespace DiceTray.Desktop.Tests.Windowing;

/// <summary>
/// The window's queued events reach the host one frame's share at a time: presses shorter than a
/// frame still count, once each and in the order they came, however many pile up between frames.
/// </summary>
public sealed class WindowInputTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float FrameSeconds = 1f / 10f;

    /// <summary>Where the mouse rests between events, away from every control.</summary>
    private static readonly Vector2 _rest = new(5f, 5f);

    private static readonly WindowEvent _tapH = WindowEvent.KeyDown((int)KeyboardKey.H, WindowModifiers.None);

    /// <summary>Window pixels, y down, of a button 200×100 whose bottom-left corner is at (100, 100) in the host's y-up terms.</summary>
    private static readonly (float X, float Y) _onButton = (200f, Height - 150f);

    private sealed class Rig
    {
        public Rig()
        {
            Host = new Host(new HostOptions { Seed = 1 });
            Host.Screen.Resize(Width, Height);
            var canvas = new Node(Host, "Canvas").AddComponent(new Canvas());
            var area = RectTransform.Create(canvas.Node, "Button");
            area.AnchorMin = area.AnchorMax = area.Pivot = Vector2.Zero;
            area.SizeDelta = new Vector2(200f, 100f);
            area.AnchoredPosition = new Vector2(100f, 100f);
            Button = area.Node.AddComponent(new Button { TargetGraphic = area.Node.AddComponent(new Image()) });
            Button.Clicked += () => Clicks++;
            Host.Step(1, FrameSeconds);
        }

        public Host Host { get; }
        public Button Button { get; }
        public int Clicks { get; private set; }
        public WindowEventQueue Queue { get; } = new();
        public WindowInput Input => _input ??= new WindowInput(Queue);
        private WindowInput? _input;

        /// <summary>One window frame: this frame's share of the queue to the host, then the host's frame. Returns the keys the frame saw.</summary>
        public Key[] Frame(bool pointerOwned = true, params Key[] watched)
        {
            Input.Report(Host, _rest, Height, pointerOwned);
            var seen = watched.Where(Host.Keyboard.WasPressed).ToArray();
            Host.Frame(FrameSeconds);
            return seen;
        }

        public void Click(int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                Queue.Add(WindowEvent.Button(0, true, _onButton.X, _onButton.Y));
                Queue.Add(WindowEvent.Button(0, false, _onButton.X, _onButton.Y));
            }
        }
    }

    [Fact]
    public void Taps_of_one_key_between_two_frames_are_seen_in_as_many_frames_once_each()
    {
        var rig = new Rig();
        for (var i = 0; i < 7; i++)
            rig.Queue.Add(_tapH);

        var frames = Enumerable.Range(0, 9).Select(_ => rig.Frame(watched: Key.H).Length).ToArray();

        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 0, 0], frames);
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_each_click_the_button_they_were_made_on()
    {
        var rig = new Rig();
        rig.Click(times: 5);
        // The mouse had already left when the frame came: each click is where it was made.
        rig.Frame();

        Assert.Equal(5, rig.Clicks);
        Assert.False(rig.Host.Pointer.IsDown);
        Assert.Equal(new Vector2(_rest.X, Height - _rest.Y), rig.Host.Pointer.Position);
    }

    /// <summary>A frame delivers pointer changes before keys: a click after a key waits, a key after a click shares the frame.</summary>
    [Theory]
    [InlineData("click H", "1H")]
    [InlineData("H click", "H 1")]
    [InlineData("H H click click", "H H 2")]
    [InlineData("click H click H", "1H 1H")]
    [InlineData("click S H click", "1S H 1")]
    public void Clicks_and_keys_arrive_in_the_order_they_came(string events, string frames)
    {
        var rig = new Rig();
        foreach (var input in events.Split(' '))
        {
            if (input == "click")
                rig.Click();
            else
                rig.Queue.Add(WindowEvent.KeyDown((int)Enum.Parse<KeyboardKey>(input), WindowModifiers.None));
        }

        var seen = new List<string>();
        while (rig.Queue.Count > 0)
        {
            var before = rig.Clicks;
            var keys = rig.Frame(watched: [Key.H, Key.S]);
            seen.Add((rig.Clicks > before ? $"{rig.Clicks - before}" : "") + string.Concat(keys));
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }

    /// <summary>In a text field, a key acts on the text typed before it and before the text typed after it.</summary>
    [Theory]
    [InlineData("ab<", "a")]
    [InlineData("ab<c", "ac")]
    [InlineData("a<<bc<d", "bd")]
    public void Typing_and_editing_keys_keep_their_order(string strokes, string expected)
    {
        var rig = new Rig();
        var field = Field(rig.Host);
        rig.Host.UI.Focus(field);
        foreach (var stroke in strokes)
        {
            rig.Queue.Add(stroke == '<'
                ? WindowEvent.KeyDown((int)KeyboardKey.Backspace, WindowModifiers.None)
                : WindowEvent.Typed(stroke));
        }

        for (var i = 0; i < strokes.Length && rig.Queue.Count > 0; i++)
            rig.Frame();

        Assert.Equal(0, rig.Queue.Count);
        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void While_a_script_drives_the_pointer_the_window_mouse_is_dropped_and_keys_still_count()
    {
        var rig = new Rig();
        rig.Click(times: 2);
        rig.Queue.Add(_tapH);
        rig.Queue.Add(WindowEvent.Wheel(1f));

        var keys = rig.Frame(pointerOwned: false, watched: Key.H);

        Assert.Equal(0, rig.Clicks);
        Assert.Equal([Key.H], keys);
        Assert.False(rig.Host.Pointer.HasPosition);
        rig.Frame(pointerOwned: false);
        Assert.Equal(0, rig.Queue.Count);
    }

    /// <summary>A press of the mouse's side (back) button is the back key, once, and takes a frame of its own like a key.</summary>
    [Fact]
    public void The_side_button_is_the_back_key()
    {
        var rig = new Rig();
        rig.Queue.Add(WindowEvent.Button(3, true, 10f, 10f));
        rig.Queue.Add(WindowEvent.Button(3, false, 10f, 10f));
        rig.Queue.Add(WindowEvent.Button(6, true, 10f, 10f));

        var frames = Enumerable.Range(0, 3).Select(_ => rig.Frame(watched: Key.Back).Length).ToArray();

        Assert.Equal([1, 1, 0], frames);
    }

    /// <summary>The keys a press of the window's key becomes: held repeats only edit, chords need their modifier, Alt+Enter is the full screen's key.</summary>
    [Theory]
    [InlineData(KeyboardKey.H, 0, false, false, Key.H, null)]
    [InlineData(KeyboardKey.Q, 0, false, false, null, null)]
    [InlineData(KeyboardKey.Enter, 0, false, false, Key.Enter, null)]
    [InlineData(KeyboardKey.Enter, 4, false, false, Key.F11, null)]
    [InlineData(KeyboardKey.A, 2, true, false, null, Key.SelectAll)]
    [InlineData(KeyboardKey.C, 2, true, false, Key.C, Key.Copy)]
    [InlineData(KeyboardKey.Insert, 2, true, false, null, Key.Copy)]
    [InlineData(KeyboardKey.Insert, 1, true, false, null, Key.Paste)]
    [InlineData(KeyboardKey.V, 0, true, false, null, null)]
    [InlineData(KeyboardKey.Backspace, 0, true, true, Key.Backspace, null)]
    [InlineData(KeyboardKey.Backspace, 0, false, true, null, null)]
    [InlineData(KeyboardKey.Down, 0, true, true, null, null)]
    [InlineData(KeyboardKey.V, 2, true, true, null, null)]
    public void A_key_press_becomes_the_hosts_keys(KeyboardKey key, int modifiers, bool editing, bool repeat, Key? plain, Key? chord)
    {
        Assert.Equal((plain, chord), KeyMap.Translate(WindowEvent.KeyDown((int)key, (WindowModifiers)modifiers, repeat), editing));
    }

    [Fact]
    public void Shift_held_with_an_editing_key_extends_the_selection()
    {
        var rig = new Rig();
        var field = Field(rig.Host);
        rig.Host.UI.Focus(field);
        field.Value = "hello";
        rig.Queue.Add(WindowEvent.KeyDown((int)KeyboardKey.End, WindowModifiers.None));
        rig.Queue.Add(WindowEvent.KeyDown((int)KeyboardKey.Left, WindowModifiers.Shift));
        rig.Queue.Add(WindowEvent.KeyDown((int)KeyboardKey.Left, WindowModifiers.Shift, repeat: true));

        for (var i = 0; i < 3; i++)
            rig.Frame();

        Assert.Equal("lo", field.SelectedText);
    }

    [Fact]
    public void A_full_queue_drops_what_comes_later_and_counts_it_and_keeps_order_round_the_ring()
    {
        var queue = new WindowEventQueue(capacity: 3);
        foreach (var code in new[] { 1, 2, 3, 4 })
            queue.Add(WindowEvent.Typed(code));
        var taken = new List<int>();
        for (var round = 0; round < 2; round++)
        {
            queue.TryPeek(out var first);
            taken.Add(first.Code);
            queue.Take();
            queue.Add(WindowEvent.Typed(5 + round));
        }

        while (queue.TryPeek(out var input))
        {
            taken.Add(input.Code);
            queue.Take();
        }

        Assert.Equal([1, 2, 3, 5, 6], taken);
        Assert.Equal(1, queue.Dropped);
    }

    private static InputField Field(Host host)
    {
        var canvas = new Node(host, "Fields").AddComponent(new Canvas());
        var area = RectTransform.Create(canvas.Node, "Field");
        area.AnchorMin = area.AnchorMax = area.Pivot = Vector2.Zero;
        area.SizeDelta = new Vector2(300f, 40f);
        area.AnchoredPosition = new Vector2(600f, 600f);
        var label = RectTransform.Create(area.Node, "Text");
        var text = label.Node.AddComponent(new Text { FontSize = 20f, Wrap = false });
        return area.Node.AddComponent(new InputField { TargetGraphic = area.Node.AddComponent(new Image()), TextComponent = text });
    }
}
