using DiceTray.Engine.Scene;
using DiceTray.Play.Notation;

namespace DiceTray.Play.Result;

/// <summary>
/// Puts the shown result on the system clipboard as one line (<c>2d6+3: 4 + 5 + 3 = 12</c>): a typed roll as its
/// own line tells it, with its modifiers and the dice that do not count between tildes, any other hand through
/// <see cref="ResultLine"/>. Ctrl+C on the play screen copies.
/// </summary>
public sealed class ResultCopy : Component
{
    public required PlayerController Controller { get; init; }

    public required NotationRoller Roller { get; init; }

    /// <summary>The line the shown result copies as; none while no result is fully shown.</summary>
    public string? Line()
    {
        if (Controller.Presenter?.ShownResult is not { } result)
            return null;
        if (result.Note is not null && Roller.Last is { } roll)
            return roll.Describe(Roller.LastText);
        return ResultLine.Describe(result);
    }

    /// <summary>Copies the shown result's line; false, with the clipboard left alone, when no result is shown.</summary>
    public bool Copy()
    {
        if (Line() is not { } line)
            return false;
        Host.Device.Clipboard.SetText(line);
        return true;
    }
}
