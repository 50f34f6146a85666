using System.Numerics;
using DiceTray.Effects.EffectActions;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Holder;

/// <summary>Runs at most one glide per slot: a newer glide stops the running one and starts from wherever the slot is.</summary>
public sealed class HolderEffectManager
{
    private readonly Dictionary<Node, IEffectAction> _slotsMoveEffects = [];
    private readonly MoveEffectActionAsset _moveEffectAsset;

    public HolderEffectManager(MoveEffectActionAsset moveEffectAsset) => _moveEffectAsset = moveEffectAsset;

    public void Move(Node slot, Node parent, Vector3 targetPosition, Action? onCompleted)
    {
        StopEffectAction(slot);
        var effect = _moveEffectAsset.Create(slot, parent, targetPosition);

        // Recorded before it plays: a glide that has no way to go completes inside Play.
        _slotsMoveEffects[slot] = effect;
        effect.Play(() =>
        {
            _slotsMoveEffects.Remove(slot);
            onCompleted?.Invoke();
        });
    }

    public void StopEffectAction(Node slot)
    {
        if (_slotsMoveEffects.Remove(slot, out var effect))
            effect.Stop();
    }
}
