namespace DiceTray.Core.Hand;

/// <summary>Dice are flying out: more may follow them; every other request is dropped.</summary>
internal sealed class RemoveDiceHandState : AnimatingDiceHandState
{
    public RemoveDiceHandState(DiceHand diceHand, DiceHandEffectManager effectManager)
        : base(diceHand, effectManager)
    {
    }

    protected override bool IsOver => !EffectManager.HasActiveRemoveEffects();

    public override void RemoveDices(int count) => DiceHand.InternalRemoveDices(count);

    protected override void Subscribe() => EffectManager.RemoveEffectCompleted += OnEffectCompleted;

    protected override void Unsubscribe() => EffectManager.RemoveEffectCompleted -= OnEffectCompleted;
}
