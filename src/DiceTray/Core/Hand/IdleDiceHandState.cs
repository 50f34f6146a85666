using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>Nothing is animating: every request is served, and the animated ones move the hand to their state.</summary>
internal sealed class IdleDiceHandState : IDiceHandState
{
    private readonly DiceHand _diceHand;

    public IdleDiceHandState(DiceHand diceHand) => _diceHand = diceHand;

    public void OnStateEnter()
    {
    }

    public void OnStateExit()
    {
    }

    // Work first, then the state: the state's entry check must see the animations just started.
    public void AddDices(IReadOnlyList<Template> templates)
    {
        _diceHand.InternalSpawnDices(templates);
        _diceHand.State = DiceHandState.Spawn;
    }

    public void RemoveDices(int count)
    {
        _diceHand.InternalRemoveDices(count);
        _diceHand.State = DiceHandState.Remove;
    }

    public void ChangeDices(IReadOnlyList<Template> templates)
    {
        _diceHand.InternalChangeDices(templates);
        _diceHand.State = DiceHandState.Change;
    }

    public Dice[]? GetDices(Node parent) => _diceHand.InternalGetDices(parent);

    /// <summary>Dice flying back make the hand busy as a fill does; dice that snap in leave it idle.</summary>
    public void SetDices(IReadOnlyList<Dice> dices)
    {
        _diceHand.InternalSetDices(dices);
        if (_diceHand.EffectManager.HasActiveSpawnEffects())
            _diceHand.State = DiceHandState.Spawn;
    }
}
