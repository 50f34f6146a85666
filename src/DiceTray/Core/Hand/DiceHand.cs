using System.Numerics;
using DiceTray.Core.Holder;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>
/// The dice waiting in the holder's slots for a throw. Every change is animated, so the hand is a
/// state machine: while animations of one kind run, requests of other kinds are dropped, never
/// queued, and the hand is idle again when the last of them is over. <see cref="Count"/> follows an
/// accepted request at once.
/// </summary>
public sealed class DiceHand : Component
{
    private DiceHandState _state = DiceHandState.Idle;
    private IDiceHandState _currentState = null!;
    private IDiceHandState _idleState = null!;
    private IDiceHandState _spawnState = null!;
    private IDiceHandState _removeState = null!;
    private IDiceHandState _changeState = null!;

    public DiceHolder Holder { get; set; } = null!;

    /// <summary>Parent of the dice while they fly in or out.</summary>
    public Node SpawnRoot { get; set; } = null!;

    /// <summary>How far from the holder's centre dice fly in from and out to.</summary>
    public float SpawnDistance { get; set; } = 5f;

    public DiceHandEffectManager EffectManager { get; set; } = null!;

    /// <summary>The fewest dice a removal may leave.</summary>
    public int MinCount { get; set; } = 1;

    /// <summary>Raised after every change of state, with the state the hand ended in.</summary>
    public event Action<DiceHand, DiceHandState>? StateChanged;

    public int Count { get; private set; }

    /// <summary>The most dice a swipe adds up to: the simple hand's and a preset's limit.</summary>
    public int Capacity => Math.Min(HandLayouts.Capacity, Holder.Capacity);

    /// <summary>The most dice <see cref="ChangeDices"/> fills the hand with (a typed roll's), in layers past <see cref="Capacity"/>.</summary>
    public int MostDice => Holder.Capacity;

    public DiceHandState State
    {
        get => _state;
        internal set
        {
            if (value == _state)
                return;
            _state = value;
            _currentState.OnStateExit();
            _currentState = StateObject(value);
            _currentState.OnStateEnter();

            // An entry may already have moved on: listeners hear the state the hand is in now.
            StateChanged?.Invoke(this, _state);
        }
    }

    /// <summary>Adds dice made from the templates, front first, as many as there is room for.</summary>
    public void AddDices(IReadOnlyList<Template> templates) => _currentState.AddDices(templates);

    /// <summary>Removes up to <paramref name="count"/> dice from the end, never going below <see cref="MinCount"/>.</summary>
    public void RemoveDices(int count) => _currentState.RemoveDices(count);

    /// <summary>Makes the hand hold dice of exactly these templates, in slot order (fewer only down to <see cref="MinCount"/>).</summary>
    public void ChangeDices(IReadOnlyList<Template> templates) => _currentState.ChangeDices(templates);

    /// <summary>Hands every die over to <paramref name="parent"/>, in slot order, a die of several bodies as its bodies in a row; none unless idle.</summary>
    public Dice[]? GetDices(Node parent) => _currentState.GetDices(parent);

    /// <summary>Takes dice back into the slots at once, without a flight, as <see cref="GetDices"/> gave them; only while idle and empty.</summary>
    public void SetDices(IReadOnlyList<Dice> dices) => _currentState.SetDices(dices);

    internal void InternalSpawnDices(IReadOnlyList<Template> templates) => SpawnDices(templates, Capacity);

    private void SpawnDices(IReadOnlyList<Template> templates, int limit)
    {
        var first = Count;
        var count = Math.Clamp(limit - Count, 0, templates.Count);
        Count += count;
        Holder.AddSlots(count);
        for (var i = 0; i < count; i++)
        {
            var slot = Holder.GetSlot(first + i);
            var spawnPoint = SpawnPoint(first + i);
            var dice = CreateDice(templates[i], spawnPoint, SpawnRoot);
            EffectManager.RunSpawnEffect(dice, SpawnRoot, spawnPoint, slot.Place, () => slot.InsertDice(dice));
        }
    }

    internal void InternalRemoveDices(int removeCount)
    {
        var count = Math.Min(Count - MinCount, removeCount);
        var last = Count - 1;
        if (count > 0)
            Count -= count;
        for (var index = last; index > last - count; index--)
        {
            var slot = Holder.GetSlot(index);
            if (!slot.HasDice())
                continue;
            var dice = slot.RemoveDice(SpawnRoot);
            EffectManager.RunRemoveEffect(dice, SpawnRoot, SpawnPoint(index), slot.Place, () => ReleaseDice(dice));
        }

        // With nothing to remove the remaining slots still glide, to places they already hold.
        Holder.RemoveSlots(count);
    }

    internal void InternalChangeDices(IReadOnlyList<Template> templates)
    {
        var slots = Holder.SlotsCount;
        var count = templates.Count;
        SwapDices(templates.Take(slots).ToArray());
        if (count > slots)
            SpawnDices(templates.Skip(slots).ToArray(), MostDice);
        else if (count < slots)
            InternalRemoveDices(slots - count);
    }

    /// <summary>Each slot from the first gets a die of the next template, growing in while its old die goes.</summary>
    internal void SwapDices(IReadOnlyList<Template> templates)
    {
        for (var i = 0; i < templates.Count; i++)
        {
            var slot = Holder.GetSlot(i);
            var oldDice = slot.GetDice() ?? throw new InvalidOperationException($"Slot {i} holds no die to swap.");
            var newDice = CreateDice(templates[i], slot.Place.Position, slot.Place);
            EffectManager.RunChangeEffect(newDice, oldDice, slot.Place, () =>
            {
                ReleaseDice(oldDice);
                slot.InsertDice(newDice);
            });
        }
    }

    /// <summary>Every body of every die, each die's bodies in a row in its kind's order, as the field throws them.</summary>
    internal Dice[] InternalGetDices(Node parent)
    {
        var bodies = 0;
        for (var i = 0; i < Count; i++)
            bodies += 1 + (Holder.GetSlot(i).GetDice()?.OtherBodies.Count ?? 0);
        var dices = new Dice[bodies];
        for (int i = 0, body = 0; i < Count; i++)
        {
            var dice = Holder.GetSlot(i).RemoveDice(parent);
            dices[body++] = dice;
            foreach (var other in dice.OtherBodies)
            {
                other.CachedTransform.SetParent(parent, keepWorldPose: true);
                dices[body++] = other;
            }
        }

        Holder.Clear();
        Count = 0;
        return dices;
    }

    /// <summary>
    /// Dice come back only into an empty hand: slots still holding dice would be reused or released
    /// with their dice still in them, and those dice would be lost. With a return flight each die
    /// flies from where it lies into its slot, as a fly-in does, and the hand counts as filling until
    /// the last one is in; without one they snap into their slots at once.
    /// </summary>
    internal void InternalSetDices(IReadOnlyList<Dice> dices)
    {
        if (Count > 0)
            throw new InvalidOperationException($"The hand still holds {Count} dice: hand them over before taking dice back.");
        var count = 0;
        foreach (var dice in dices)
        {
            if (dice.Body == 0)
                count++;
        }

        Holder.SetSlots(count);
        for (int i = 0, slotIndex = 0; i < dices.Count; i++)
        {
            var dice = dices[i];
            dice.EffectController.Stop();
            dice.EffectController.ShowEffect();
            // A die's other bodies come back with its first, hanging from it.
            if (dice.Body > 0)
                continue;
            foreach (var other in dice.OtherBodies)
                other.CachedTransform.SetParent(dice.CachedTransform, keepWorldPose: true);
            var slot = Holder.GetSlot(slotIndex++);
            if (EffectManager.ReturnEffectAsset is null)
                slot.InsertDice(dice);
            else
                EffectManager.RunReturnEffect(dice, SpawnRoot, dice.CachedTransform.Position, slot.Place, () => slot.InsertDice(dice));
        }

        Count = count;
    }

    protected override void Awake()
    {
        _idleState = new IdleDiceHandState(this);
        _spawnState = new SpawnDiceHandState(this, EffectManager);
        _removeState = new RemoveDiceHandState(this, EffectManager);
        _changeState = new ChangeDiceHandState(this, EffectManager);
        _currentState = _idleState;
        _currentState.OnStateEnter();
    }

    /// <summary>
    /// The point a die of slot <paramref name="index"/> flies in from or out to: outside the
    /// arrangement, on the line from the holder's centre through the slot.
    /// </summary>
    private Vector3 SpawnPoint(int index) => Holder.CenterPosition + Holder.SpawnLocalDirection(index) * SpawnDistance;

    /// <summary>A new die comes in any pose, so that a hand's first throw starts from no favoured face either; a die of several bodies, each body its own.</summary>
    private static Dice CreateDice(Template template, Vector3 position, Node parent)
    {
        var dice = template.Instantiate(parent, position, RandomExtension.Rotation()).GetRequiredComponent<Dice>();
        dice.IsPhysic = false;
        dice.EffectController.ShowEffect();
        // Each body in its own pose: bodies thrown turned alike would come to rest alike more often than chance.
        foreach (var other in dice.OtherBodies)
        {
            other.CachedTransform.Rotation = RandomExtension.Rotation();
            other.IsPhysic = false;
            other.EffectController.ShowEffect();
        }

        return dice;
    }

    /// <summary>Destroys the die; a die's other bodies hang from its first while it is in the hand and go with it.</summary>
    private static void ReleaseDice(Dice dice)
    {
        dice.EffectController.HideEffect();
        foreach (var other in dice.OtherBodies)
            other.EffectController.HideEffect();
        dice.Node.Destroy();
    }

    private IDiceHandState StateObject(DiceHandState state) => state switch
    {
        DiceHandState.Idle => _idleState,
        DiceHandState.Spawn => _spawnState,
        DiceHandState.Remove => _removeState,
        DiceHandState.Change => _changeState,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown hand state."),
    };
}
