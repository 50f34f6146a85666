using DiceTray.Settings;

namespace DiceTray.Core;

/// <summary>
/// Something a die does when one of its contacts begins, scaled by the contact's strength. A
/// deactivatable effect runs only while the dice-effects setting is on, read at each contact.
/// </summary>
public abstract class BaseCollisionEffectData
{
    /// <summary>Scales the contact strength for this effect.</summary>
    public float PowerMultiplier { get; init; } = 1f;

    public bool Deactivatable { get; init; }

    public void ShowEffect(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        if (!Deactivatable || GameSettings.DiceEffectsEnabled)
            OnShowEffect(power, contactData, objectData);
    }

    protected abstract void OnShowEffect(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData);
}
