using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Engine.Input;
using DiceTray.Engine.Scene;

namespace DiceTray.Play;

/// <summary>
/// Space throws the hand's dice onto the field, or throws again the dice lying there; R takes them
/// back into the hand once they are at rest. Stands in for the play screen's buttons.
/// </summary>
public sealed class ThrowKeys : Component
{
    public required Player Player { get; init; }

    protected override void Update()
    {
        if (Host.Keyboard.WasPressed(Key.Space))
            Throw();
        if (Host.Keyboard.WasPressed(Key.R))
            TakeBack();
    }

    // As the start button: a press while the hand is busy, or while the dice still roll, is lost.
    private void Throw()
    {
        if (Player.Field.IsRolling)
            return;
        if (Player.State == PlayerState.Idle)
        {
            if (Player.HandState != DiceHandState.Idle)
                return;
            Player.DicesToField();
        }

        Player.Roll();
    }

    private void TakeBack()
    {
        if (!Player.Field.IsRolling)
            Player.DicesToHand();
    }
}
