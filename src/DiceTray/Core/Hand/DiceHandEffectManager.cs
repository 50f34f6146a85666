using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Hand;

/// <summary>
/// Runs the hand's animations and keeps track of them by kind: fly-ins and fly-outs by die, swaps by
/// slot. Each kind announces when its last running animation has ended.
/// </summary>
public sealed class DiceHandEffectManager : Component
{
    private readonly Dictionary<Dice, IEffectAction> _spawnDices = [];
    private readonly Dictionary<Dice, IEffectAction> _removeDices = [];
    private readonly Dictionary<Node, IEffectAction> _changeSlots = [];

    public SpawnEffectActionAsset SpawnEffectAsset { get; set; } = null!;

    /// <summary>Built like a fly-in; its follow curve runs from the slot out.</summary>
    public SpawnEffectActionAsset RemoveEffectAction { get; set; } = null!;

    /// <summary>The flight of dice taken back from the field into their slots, counted as fly-ins; none puts them there at once.</summary>
    public SpawnEffectActionAsset? ReturnEffectAsset { get; set; }

    /// <summary>The appearing half of a swap.</summary>
    public ChangeEffectActionAsset ShowEffectAction { get; set; } = null!;

    /// <summary>The disappearing half of a swap.</summary>
    public ChangeEffectActionAsset HideEffectAction { get; set; } = null!;

    public event Action? SpawnEffectCompleted;

    public event Action? RemoveEffectCompleted;

    public event Action? ChangeEffectCompleted;

    public void RunSpawnEffect(Dice dice, Node parent, Vector3 spawnPosition, Node slotPlace, Action? onCompleted) =>
        Run(_spawnDices, dice, SpawnEffectAsset.GetEffect(dice, parent, spawnPosition, slotPlace, Vector3.Zero), onCompleted, () => SpawnEffectCompleted);

    /// <summary>Flies a die from where it lies into its slot; only with a <see cref="ReturnEffectAsset"/>.</summary>
    public void RunReturnEffect(Dice dice, Node parent, Vector3 from, Node slotPlace, Action? onCompleted)
    {
        var asset = ReturnEffectAsset ?? throw new InvalidOperationException("The hand has no flight for dice taken back.");
        Run(_spawnDices, dice, asset.GetEffect(dice, parent, from, slotPlace, Vector3.Zero), onCompleted, () => SpawnEffectCompleted);
    }

    public void RunRemoveEffect(Dice dice, Node parent, Vector3 spawnPosition, Node slotPlace, Action? onCompleted) =>
        Run(_removeDices, dice, RemoveEffectAction.GetEffect(dice, parent, spawnPosition, slotPlace, Vector3.Zero), onCompleted, () => RemoveEffectCompleted);

    /// <summary>The new die grows in while the old one goes; the swap ends when both halves have.</summary>
    public void RunChangeEffect(Dice newDice, Dice oldDice, Node slotPlace, Action? onCompleted)
    {
        var effect = new CombineEffectAction(
        [
            ShowEffectAction.GetEffect(newDice.CachedTransform, slotPlace),
            HideEffectAction.GetEffect(oldDice.CachedTransform, slotPlace),
        ]);
        Run(_changeSlots, slotPlace, effect, onCompleted, () => ChangeEffectCompleted);
    }

    public bool HasActiveSpawnEffects() => _spawnDices.Count > 0;

    public bool HasActiveRemoveEffects() => _removeDices.Count > 0;

    public bool HasActiveEffects() => _spawnDices.Count > 0 || _removeDices.Count > 0 || _changeSlots.Count > 0;

    /// <summary>
    /// Plays an effect recorded under <paramref name="key"/>. When it ends, the caller's completion
    /// comes first, then the bookkeeping, so the kind's event finds the hand already updated. A key
    /// already running is a fault of the caller: the hand never animates one die or slot twice.
    /// </summary>
    private static void Run<TKey>(Dictionary<TKey, IEffectAction> running, TKey key, IEffectAction effect, Action? onCompleted, Func<Action?> lastCompleted)
        where TKey : notnull
    {
        running.Add(key, effect);
        effect.Play(() =>
        {
            onCompleted?.Invoke();
            running.Remove(key);
            if (running.Count == 0)
                lastCompleted()?.Invoke();
        });
    }
}
