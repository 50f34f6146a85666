using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>
/// A state that lasts while animations of its kind run: it goes back to idle when they are over,
/// at once if none runs on entry. It drops every request its subclass does not take.
/// </summary>
internal abstract class AnimatingDiceHandState : IDiceHandState
{
    protected AnimatingDiceHandState(DiceHand diceHand, DiceHandEffectManager effectManager)
    {
        DiceHand = diceHand;
        EffectManager = effectManager;
    }

    protected DiceHand DiceHand { get; }

    protected DiceHandEffectManager EffectManager { get; }

    /// <summary>No animation that this state waits for runs any more.</summary>
    protected abstract bool IsOver { get; }

    public void OnStateEnter()
    {
        if (IsOver)
            DiceHand.State = DiceHandState.Idle;
        else
            Subscribe();
    }

    public void OnStateExit() => Unsubscribe();

    public virtual void AddDices(IReadOnlyList<Template> templates)
    {
    }

    public virtual void RemoveDices(int count)
    {
    }

    public void ChangeDices(IReadOnlyList<Template> templates)
    {
    }

    public Dice[]? GetDices(Node parent) => null;

    public void SetDices(IReadOnlyList<Dice> dices)
    {
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected void OnEffectCompleted()
    {
        if (IsOver)
            DiceHand.State = DiceHandState.Idle;
    }
}
