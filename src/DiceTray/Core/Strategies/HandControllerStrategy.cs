using DiceTray.Core.Hand;
using DiceTray.Core.Input;

namespace DiceTray.Core.Strategies;

/// <summary>
/// Decides what the hand holds and what each swipe does to it. Only the enabled strategy drives the
/// hand; after every change it asks for, it announces the hand info, the short text describing the hand.
/// </summary>
public abstract class HandControllerStrategy
{
    protected HandControllerStrategy(DiceHand diceHand) => DiceHand = diceHand;

    /// <summary>Raised with the hand info after every change of hand asked for, served or not.</summary>
    public event Action<string>? HandChanged;

    protected DiceHand DiceHand { get; }

    public abstract void Enable();

    public abstract void Disable();

    /// <summary>Asks the hand for the dice this strategy stands for now.</summary>
    public abstract void ChangeHand();

    public abstract void OnSlideDown();

    public abstract void OnSlideUp();

    public abstract void OnSlideLeft();

    public abstract void OnSlideRight();

    public abstract string GetHandInfo();

    public void OnInputSlide(SlideEventArgs args)
    {
        switch (args.SlideDirection)
        {
            case SlideDirection.Up:
                OnSlideUp();
                break;
            case SlideDirection.Down:
                OnSlideDown();
                break;
            case SlideDirection.Left:
                OnSlideLeft();
                break;
            case SlideDirection.Right:
                OnSlideRight();
                break;
        }
    }

    protected void OnHandChanged() => HandChanged?.Invoke(GetHandInfo());
}
