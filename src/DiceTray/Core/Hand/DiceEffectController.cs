using DiceTray.Effects.ShowHideComponents;
using DiceTray.Engine.Scene;
using DiceTray.Frame;

namespace DiceTray.Core.Hand;

/// <summary>
/// The aura of a die: taken from the template pool when first shown, and hidden under the effect root
/// when the die goes, so that its hide can finish after the die is destroyed.
/// </summary>
public sealed class DiceEffectController : Component
{
    private BaseShowHide? _effect;
    private Node? _effectSlot;

    /// <summary>The aura's template, whose root carries a show/hide; none gives the die no aura.</summary>
    public Template? EffectPrefab { get; set; }

    /// <summary>The node the aura is attached to; the die's own node unless set.</summary>
    public Node EffectSlot
    {
        get => _effectSlot ?? Node;
        set => _effectSlot = value;
    }

    /// <summary>Attaches an aura if none is attached and shows it; without a template nothing happens, not even the callback.</summary>
    public void ShowEffect(Action? onShowed = null)
    {
        if (EffectPrefab is null)
            return;
        var slot = EffectSlot;
        _effect ??= PrefabPoolManager.GetObject<BaseShowHide>(EffectPrefab, slot, slot.Position, slot.Rotation);
        _effect.Show(onShowed);
    }

    /// <summary>Detaches the aura at once and hides it; once hidden it goes back to the pool.</summary>
    public void HideEffect(Action? onHidded = null)
    {
        if (_effect is not { } effect)
        {
            onHidded?.Invoke();
            return;
        }

        _effect = null;
        effect.Node.SetParent(SpaceManager.EffectRoot, keepWorldPose: true);
        effect.Hide(() =>
        {
            PrefabPoolManager.RemoveObject(effect);
            onHidded?.Invoke();
        });
    }

    /// <summary>Freezes the aura's running transition.</summary>
    public void Stop() => _effect?.Stop();
}
