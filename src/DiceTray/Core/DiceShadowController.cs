/*
 * Enabling the die subscribes to the setting and applies its current value; disabling unsubscribes
 * and gives the shadow back. Both paths, and each later change of the setting, go through
 * AddShadow and RemoveShadow. These treat a non-null _shadow as the record that one is held, so
 * repeated calls do nothing. Awake has to cache the node first, because the shadow follows it.
 */
using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Frame;
using DiceTray.Settings;

namespace DiceTray.Core;

/// <summary>
/// Gives its die a pooled shadow while the die is active and shadows are on, and follows the shadows
/// setting live. When the application quits, shadows are left where they are: the scene is going.
/// </summary>
public sealed class DiceShadowController : Component
{
    private readonly Action<bool> _onShadowEffectsEnabledChanged;
    private Node _transform = null!;
    private bool _isApplicationQuitting;
    private DiceShadow? _shadow;

    public DiceShadowController() => _onShadowEffectsEnabledChanged = OnShadowEffectsEnabledChanged;

    public Template? ShadowPrefab { get; set; }

    public DiceShadow? Shadow => _shadow;

    protected override void Awake() => _transform = Node;

    protected override void OnEnable()
    {
        GameSettings.ShadowEffectsEnabledChanged += _onShadowEffectsEnabledChanged;
        // Subscribing reports only later changes, so the present value is applied by hand.
        OnShadowEffectsEnabledChanged(GameSettings.ShadowEffectsEnabled);
    }

    protected override void OnDisable()
    {
        GameSettings.ShadowEffectsEnabledChanged -= _onShadowEffectsEnabledChanged;
        if (!_isApplicationQuitting)
            RemoveShadow();
    }

    protected override void OnApplicationQuit() => _isApplicationQuitting = true;

    public void AddShadow()
    {
        if (_shadow is not null || ShadowPrefab is null)
            return;
        _shadow = PrefabPoolManager.GetObject<DiceShadow>(ShadowPrefab, SpaceManager.EffectRoot, Vector3.Zero, Quaternion.Identity);
        _shadow.Node.SetActive(true);
        // Init sets the scale to zero, which hides the shadow at the origin until its own Update
        // places it.
        _shadow.Init(_transform);
    }

    public void RemoveShadow()
    {
        if (_shadow is not { } shadow)
            return;
        // Cleared first, so another call stops at the check above and cannot pool the same shadow
        // twice.
        _shadow = null;
        shadow.Node.SetActive(false);
        shadow.Uninit();
        PrefabPoolManager.RemoveObject(shadow);
    }

    private void OnShadowEffectsEnabledChanged(bool enable)
    {
        if (enable)
            AddShadow();
        else
            RemoveShadow();
    }
}
