namespace DiceTray.Core.Hand;

/// <summary>Slots are swapping, and dice may be flying in or out as well: nothing is taken until all of it is over.</summary>
internal sealed class ChangeDiceHandState : AnimatingDiceHandState
{
    public ChangeDiceHandState(DiceHand diceHand, DiceHandEffectManager effectManager)
        : base(diceHand, effectManager)
    {
    }

    protected override bool IsOver => !EffectManager.HasActiveEffects();

    protected override void Subscribe()
    {
        EffectManager.SpawnEffectCompleted += OnEffectCompleted;
        EffectManager.RemoveEffectCompleted += OnEffectCompleted;
        EffectManager.ChangeEffectCompleted += OnEffectCompleted;
    }

    protected override void Unsubscribe()
    {
        EffectManager.SpawnEffectCompleted -= OnEffectCompleted;
        EffectManager.RemoveEffectCompleted -= OnEffectCompleted;
        EffectManager.ChangeEffectCompleted -= OnEffectCompleted;
    }
}
