using DiceTray.Core.Hand;
using DiceTray.Core.Player;
using DiceTray.Customization;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Strategies;

/// <summary>
/// Some dice of one type in one colour set: Down adds a die, Up removes one, Left and Right step the
/// type through the catalog. The colour set follows the shared choice of the customization screen
/// while the strategy is enabled.
/// </summary>
public sealed class SimpleHandControllerStrategy : HandControllerStrategy
{
    private readonly DiceTypeCollectionData _diceTypeCollection;
    private readonly DiceCustomizationData _diceCustomizationData;
    private readonly Action<DiceHand, DiceHandState> _onHandStateChanged;
    private DiceTypeData _type;
    private DiceColorData _set;
    private int _count;
    private bool _waitingForIdle;

    /// <summary>Writes the saved colour set into the shared choice (none leaves the default standing).</summary>
    public SimpleHandControllerStrategy(DiceHand diceHand, DiceTypeCollectionData diceTypeCollection, DiceCustomizationData diceCustomizationData, SimpleHandData data)
        : base(diceHand)
    {
        _diceTypeCollection = diceTypeCollection;
        _diceCustomizationData = diceCustomizationData;
        _type = data.Type;
        _count = data.Count;
        _diceCustomizationData.DiceColor = data.Color;
        _onHandStateChanged = OnHandStateChanged;

        // Read back rather than taken from the data: a saved set the catalog lost is none there, and a
        // strategy that is never enabled must still save a real set.
        _set = _diceCustomizationData.DiceColor;
    }

    public override void Enable()
    {
        _diceCustomizationData.DiceColorChanged += OnDiceSetChanged;
        _set = _diceCustomizationData.DiceColor;
        ChangeHand();
    }

    public override void Disable()
    {
        _diceCustomizationData.DiceColorChanged -= OnDiceSetChanged;
        StopWaitingForIdle();
    }

    /// <summary>Not guarded: the hand drops the request unless idle, and the info is raised all the same.</summary>
    public override void ChangeHand()
    {
        DiceHand.ChangeDices(Templates(_count));
        OnHandChanged();
    }

    // Down and Up go to the hand whatever it is doing (it decides); the count is what it accepted.
    public override void OnSlideDown()
    {
        DiceHand.AddDices(Templates(1));
        _count = DiceHand.Count;
        OnHandChanged();
    }

    public override void OnSlideUp()
    {
        DiceHand.RemoveDices(1);
        _count = DiceHand.Count;
        OnHandChanged();
    }

    public override void OnSlideLeft() => StepType(_diceTypeCollection.Next);

    public override void OnSlideRight() => StepType(_diceTypeCollection.Prev);

    public override string GetHandInfo() => $"{_type.Name} x {_count}";

    public SimpleHandData GetData() => new() { Count = _count, Type = _type, Color = _set };

    private void OnDiceSetChanged(DiceColorData? set)
    {
        // Storing none brings the default set back (the shared choice's own rule).
        _set = set ?? _diceCustomizationData.DiceColor;
        if (DiceHand.State == DiceHandState.Idle)
        {
            ChangeHand();
            return;
        }

        // A busy hand would drop the change and keep showing the old set: the dice change once it is idle.
        if (!_waitingForIdle)
            DiceHand.StateChanged += _onHandStateChanged;
        _waitingForIdle = true;
    }

    private void OnHandStateChanged(DiceHand hand, DiceHandState state)
    {
        if (state != DiceHandState.Idle)
            return;
        StopWaitingForIdle();
        ChangeHand();
    }

    private void StopWaitingForIdle()
    {
        if (!_waitingForIdle)
            return;
        _waitingForIdle = false;
        DiceHand.StateChanged -= _onHandStateChanged;
    }

    /// <summary>Only while the hand is idle, when it takes the change: a type the hand never showed must not be kept.</summary>
    private void StepType(Func<DiceTypeData, DiceTypeData> step)
    {
        if (DiceHand.State != DiceHandState.Idle)
            return;
        _type = step(_type);
        DiceHand.ChangeDices(Templates(_count));
        OnHandChanged();
    }

    private Template[] Templates(int count) =>
        _set.GetDicePrefabs(_type, count)
        ?? throw new InvalidOperationException($"Colour set '{_set.ID}' has no template of die type '{_type.ID}'.");
}
