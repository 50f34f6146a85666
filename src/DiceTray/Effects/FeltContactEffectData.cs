using DiceTray.Core;

namespace DiceTray.Effects;

/// <summary>
/// Runs its effect only for contacts with the felt: dust and fibres come out of the cloth, not out
/// of a wooden wall or another die.
/// </summary>
public sealed class FeltContactEffectData : BaseCollisionEffectData
{
    public required BaseCollisionEffectData Effect { get; init; }

    protected override void OnShowEffect(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        if (objectData.Other?.GetComponent<CollisionArea>() is not null)
            Effect.ShowEffect(power, contactData, objectData);
    }
}
