using DiceTray.Core.Player;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play;

/// <summary>
/// The play screen's keys: Space presses the start button or the reroll button, whichever is in
/// use, F the speed button, and the back key goes to the presenter while the dice are out. A key presses a button the
/// way a click does, so it is lost wherever the click would be.
/// </summary>
public sealed class PlayKeys : Component
{
    public required PlayerController Controller { get; init; }

    protected override void OnEnable() => Host.UI.BackPressed += OnBackPressed;

    protected override void OnDisable() => Host.UI.BackPressed -= OnBackPressed;

    protected override void Update()
    {
        var view = Controller.PlayView;
        if (Host.Keyboard.WasPressed(Key.Space))
            Press(view.StartRollButton, view.RerollButton);
        if (Host.Keyboard.WasPressed(Key.F))
            Press(view.SpeedButton);
    }

    /// <summary>The first of the buttons that is on screen and answers.</summary>
    private static void Press(params Button[] buttons) =>
        buttons.FirstOrDefault(b => b.IsActiveAndEnabled && b.IsInteractable())?.Press();

    /// <summary>
    /// While the dice are out the key belongs to the throw: it takes them back from a shown result
    /// and is swallowed while they roll, rather than closing the game under them. With the dice in
    /// the hand it is left to others.
    /// </summary>
    private void OnBackPressed(BackEventArgs e)
    {
        if (e.Handled || Controller.Presenter is not { } presenter || Controller.Player.State != PlayerState.InGame)
            return;
        presenter.Back();
        e.Handled = true;
    }
}
