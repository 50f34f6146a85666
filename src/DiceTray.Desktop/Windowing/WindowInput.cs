using System.Numerics;
using DiceTray.Engine;
using DiceTray.Engine.Diagnostics;
using DiceTray.Engine.Input;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Hands the window's queued input to the host, frame by frame, so that every press counts once
/// and in its order, however short it was and however slow the frames are. A frame does its input
/// in a fixed order (pointer changes, then typed text or keys), and its keys are a set, so one frame
/// takes what it can deliver as it came: pointer changes, then either typed text or a single key
/// press. Whatever comes after waits in the queue for the next frame: a key tapped twice, or a click
/// after a key, is seen in two frames rather than merged or turned round.
/// </summary>
internal sealed class WindowInput(WindowEventQueue queue)
{
    private const int SideButton = 3;
    private const int BackButton = 6;

    private readonly PointerMap _pointer = new();

    public WindowEventQueue Queue => queue;

    /// <summary>Every press, text and wheel step handed over, one log line each (a developer's check).</summary>
    public HostLog? Trace { get; init; }

    /// <summary>
    /// Hands over this frame's share of the queue. <paramref name="mouse"/> is where the pointer is
    /// now (window pixels, y down), reported once nothing of the pointer waits any more. Without
    /// <paramref name="pointerOwned"/> (a script drives the pointer) the mouse's events are dropped.
    /// </summary>
    public void Report(Host host, Vector2 mouse, int height, bool pointerOwned = true)
    {
        var phase = Phase.Pointer;
        var editing = host.UI.Focused is not null;
        while (phase != Phase.Done && queue.TryPeek(out var input))
        {
            switch (input.Kind)
            {
                case WindowEventKind.Button when input.Code is SideButton or BackButton:
                    if (!input.Down)
                        break;
                    if (phase != Phase.Pointer)
                        return;
                    if (pointerOwned)
                    {
                        host.Keyboard.Press(Key.Back);
                        if (Trace is not null)
                            Say($"key {Key.Back}");
                        phase = Phase.Done;
                    }

                    break;
                case WindowEventKind.Button:
                case WindowEventKind.Scroll:
                    if (phase != Phase.Pointer)
                        return;
                    if (!pointerOwned)
                        break;
                    if (input.Kind == WindowEventKind.Scroll)
                    {
                        host.Pointer.Scroll(input.Y);
                        if (Trace is not null)
                            Say($"wheel {input.Y}");
                    }
                    else
                    {
                        _pointer.Button(host.Pointer, input, height);
                        if (input.Code == 0 && Trace is not null)
                            Say($"button {(input.Down ? "down" : "up")} {input.X:0},{input.Y:0}");
                    }

                    break;
                case WindowEventKind.Char:
                    if (phase == Phase.Done)
                        return;
                    if (System.Text.Rune.IsValid(input.Code))
                        host.Keyboard.Type(char.ConvertFromUtf32(input.Code));
                    phase = Phase.Text;
                    break;
                case WindowEventKind.Key:
                    var (plain, chord) = KeyMap.Translate(input, editing);
                    if (plain is null && chord is null)
                        break;
                    if (phase != Phase.Pointer)
                        return;
                    Press(host.Keyboard, plain, input);
                    Press(host.Keyboard, chord, input);
                    phase = Phase.Done;
                    break;
            }

            queue.Take();
        }

        if (pointerOwned && queue.Count == 0)
            _pointer.Follow(host.Pointer, mouse, height);
    }

    private void Press(Keyboard keyboard, Key? key, in WindowEvent input)
    {
        if (key is not { } pressed)
            return;
        keyboard.Press(pressed);
        if ((input.Modifiers & WindowModifiers.Shift) != 0)
            keyboard.HoldShift();
        if (Trace is not null)
            Say($"key {pressed}");
    }

    private void Say(string what) => Trace?.Write(new LogEntry(LogLevel.Info, $"input: {what}"));

    private enum Phase
    {
        Pointer,
        Text,
        Done,
    }
}
