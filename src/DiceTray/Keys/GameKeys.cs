using DiceTray.Engine.Input;

namespace DiceTray.Keys;

/// <summary>What a key does in the game; <see cref="GameKeys"/> says which key does it.</summary>
public enum KeyAction
{
    /// <summary>Throw from the hand, reroll from the result.</summary>
    Throw,

    /// <summary>Speed the running throw up.</summary>
    Faster,

    /// <summary>One die more.</summary>
    MoreDice,

    /// <summary>One die fewer.</summary>
    FewerDice,

    /// <summary>The previous die type or preset.</summary>
    PreviousKind,

    /// <summary>The next die type or preset.</summary>
    NextKind,

    /// <summary>Open the field to type a roll in (2d6+3).</summary>
    TypeRoll,

    /// <summary>Reroll just the resting die the pointer is over (on the tray or in the result line).</summary>
    RerollDie,

    /// <summary>Hold the resting die the pointer is over, or let it go: Reroll leaves held dice where they lie.</summary>
    HoldDie,

    /// <summary>Copy the shown result as one line of text (Ctrl+C, or the result's copy button).</summary>
    CopyResult,

    /// <summary>Open (and close) the settings.</summary>
    Settings,

    /// <summary>Open (and close) the roll history.</summary>
    History,

    /// <summary>Open (and close) the dice colours.</summary>
    DiceColors,

    /// <summary>Open (and close) the tray's decoration.</summary>
    Tray,

    /// <summary>Open (and close) the preset list.</summary>
    Presets,

    /// <summary>Open (and close) the shared table.</summary>
    Table,

    /// <summary>Flip the hand between one type of die and a preset.</summary>
    PresetMode,

    /// <summary>The highlighted answer of a question; the next tutorial panel.</summary>
    Confirm,

    /// <summary>The next tutorial panel, beside <see cref="Confirm"/>.</summary>
    NextPanel,

    /// <summary>Back from the result, close the open screen, the answer that changes nothing.</summary>
    Back,

    /// <summary>The controls demo, with --demo.</summary>
    Demo,

    /// <summary>Full screen on or off (the desktop's window; Alt+Enter too).</summary>
    FullScreen,

    /// <summary>Scroll the open screen's list up a step.</summary>
    ScrollUp,

    /// <summary>Scroll the open screen's list down a step.</summary>
    ScrollDown,

    /// <summary>Scroll the open screen's list to its top.</summary>
    ScrollTop,

    /// <summary>Scroll the open screen's list to its end.</summary>
    ScrollEnd,
}

/// <summary>
/// Every key the game answers, stated once: the menu, the screens, the key tops, the hint line, the
/// hand's arrows, the script's <c>key</c> step and the desktop's key map all read this table. A new
/// key is one row here (and, for a key the engine does not know yet, a member of <see cref="Key"/>).
/// </summary>
public static class GameKeys
{
    public readonly record struct Row(KeyAction Action, Key Key);

    /// <summary>In the order the README's key table gives them; an action's first row is the key its key top shows.</summary>
    public static IReadOnlyList<Row> Rows { get; } =
    [
        new(KeyAction.MoreDice, Key.Down),
        new(KeyAction.FewerDice, Key.Up),
        new(KeyAction.PreviousKind, Key.Left),
        new(KeyAction.NextKind, Key.Right),
        new(KeyAction.Throw, Key.Space),
        new(KeyAction.Faster, Key.F),
        new(KeyAction.TypeRoll, Key.N),
        new(KeyAction.RerollDie, Key.R),
        new(KeyAction.HoldDie, Key.K),
        new(KeyAction.CopyResult, Key.Copy),
        new(KeyAction.Back, Key.Escape),
        new(KeyAction.Back, Key.Back),
        new(KeyAction.Confirm, Key.Enter),
        new(KeyAction.NextPanel, Key.Space),
        new(KeyAction.Settings, Key.S),
        new(KeyAction.History, Key.H),
        new(KeyAction.DiceColors, Key.C),
        new(KeyAction.Tray, Key.T),
        new(KeyAction.Presets, Key.P),
        new(KeyAction.Table, Key.J),
        new(KeyAction.PresetMode, Key.M),
        new(KeyAction.Demo, Key.F1),
        new(KeyAction.FullScreen, Key.F11),
        new(KeyAction.ScrollUp, Key.Up),
        new(KeyAction.ScrollDown, Key.Down),
        new(KeyAction.ScrollTop, Key.Home),
        new(KeyAction.ScrollEnd, Key.End),
    ];

    /// <summary>
    /// Keys a focused text field edits with; they do nothing else, so they belong to no action. The
    /// arrows edit too, through their rows above, and so does the copy chord, which copies the shown
    /// result where no field has the keys.
    /// </summary>
    public static IReadOnlyList<Key> EditingKeys { get; } =
        [Key.Backspace, Key.Delete, Key.Home, Key.End, Key.SelectAll, Key.Cut, Key.Paste];

    /// <summary>The key of <paramref name="action"/>: its first row.</summary>
    public static Key Of(KeyAction action)
    {
        foreach (var row in Rows)
        {
            if (row.Action == action)
                return row.Key;
        }

        throw new ArgumentOutOfRangeException(nameof(action), action, "no key stands for this action");
    }

    /// <summary>Whether <paramref name="key"/> stands for <paramref name="action"/>.</summary>
    public static bool Is(Key key, KeyAction action)
    {
        foreach (var row in Rows)
        {
            if (row.Action == action && row.Key == key)
                return true;
        }

        return false;
    }

    /// <summary>Every key the game answers, each once: the rows' keys, then the editing keys.</summary>
    public static IReadOnlyList<Key> All { get; } = [.. Rows.Select(r => r.Key).Concat(EditingKeys).Distinct()];
}
