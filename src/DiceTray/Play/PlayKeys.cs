using DiceTray.Core.Input;
using DiceTray.Core.Player;
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Keys;

namespace DiceTray.Play;

/// <summary>
/// The play screen's keys, on its canvas: Space presses the start or the reroll button, whichever is
/// in use, F the speed button, as a click would (so not when another screen covers them); Ctrl+C copies
/// the shown result; while the play screen is front-most, R rerolls and K holds the resting die under
/// the pointer, N opens the roll field and the arrow keys swipe the hand; the back key goes to the
/// presenter while the dice are out.
/// </summary>
public sealed class PlayKeys : KeyScope
{
    public required PlayerController Controller { get; init; }

    /// <summary>What the pointer is over among the resting dice, for the keys of a single die.</summary>
    internal Result.ResultValueHover? Dice { get; set; }

    /// <summary>Copies the shown result for Ctrl+C (the desktop's copy chord, when no text field has the keys).</summary>
    public Result.ResultCopy? Copier { get; set; }

    protected override bool OnKeyPressed(KeyPress press)
    {
        var view = Controller.PlayView;
        if (press.IsBack)
            return Back();
        if (GameKeys.Is(press.Key, KeyAction.Throw))
            return view.StartRollButton.PressFromKey() || view.RerollButton.PressFromKey();
        if (GameKeys.Is(press.Key, KeyAction.Faster))
            return view.SpeedButton.PressFromKey();
        if (GameKeys.Is(press.Key, KeyAction.CopyResult))
            return Copier is { } copier && copier.Copy();
        if (GameKeys.Is(press.Key, KeyAction.RerollDie))
            return press.IsFrontMost && Dice is { } reroll && reroll.RerollPointed();
        if (GameKeys.Is(press.Key, KeyAction.HoldDie))
            return press.IsFrontMost && Dice is { } hold && hold.HoldPointed();
        if (GameKeys.Is(press.Key, KeyAction.TypeRoll))
            return press.IsFrontMost && view.NotationField is { } field && field.Open();
        if (!press.IsFrontMost || !SlideDirections.TryFromKey(press.Key, out var swipe))
            return false;
        // An arrow is a swipe: it takes the pointer's way, through the view to the presenter.
        view.Slide(swipe);
        return true;
    }

    /// <summary>
    /// While the dice are out the key belongs to the throw: it takes them back from a shown result
    /// and is swallowed while they roll, rather than closing the game under them. With the dice in
    /// the hand it is left to others.
    /// </summary>
    private bool Back()
    {
        if (Controller.Presenter is not { } presenter || Controller.Player.State != PlayerState.InGame)
            return false;
        presenter.Back();
        return true;
    }
}
