/*
 * Hands control back to idle when the manager's last running fly-in ends; return flights count
 * too, as they share its set.
 */
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>Dice are flying in: more may join them; every other request is dropped.</summary>
internal sealed class SpawnDiceHandState : AnimatingDiceHandState
{
    public SpawnDiceHandState(DiceHand diceHand, DiceHandEffectManager effectManager)
        : base(diceHand, effectManager)
    {
    }

    protected override bool IsOver => !EffectManager.HasActiveSpawnEffects();

    /// <summary>
    /// New flights join the running set at once, so the completion event waits for them as well.
    /// </summary>
    public override void AddDices(IReadOnlyList<Template> templates) => DiceHand.InternalSpawnDices(templates);

    protected override void Subscribe() => EffectManager.SpawnEffectCompleted += OnEffectCompleted;

    protected override void Unsubscribe() => EffectManager.SpawnEffectCompleted -= OnEffectCompleted;
}
