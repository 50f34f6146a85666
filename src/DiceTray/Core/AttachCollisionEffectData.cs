using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>
/// Places a pooled effect at a contact: one at the centre of the contact facing along the mean normal,
/// or one at every contact point facing against its normal.
/// </summary>
public sealed class AttachCollisionEffectData : BaseCollisionEffectData
{
    public enum ContactStrategyType
    {
        Single = 0,
        Multi = 1,
    }

    public required Template CollisionEffect { get; init; }

    public ContactStrategyType ContactType { get; init; } = ContactStrategyType.Single;

    protected override void OnShowEffect(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        if (ContactType == ContactStrategyType.Single)
            ShowSingle(power, contactData, objectData);
        else
            ShowMulti(power, contactData, objectData);
    }

    /// <summary>The rotation whose forward axis points along <paramref name="direction"/>, world up as the hint.</summary>
    internal static Quaternion Facing(Vector3 direction) =>

        // Opposite normals can cancel out: such an effect faces up rather than nowhere.
        Rotations.LookRotation(direction.LengthSquared() > 1e-12f ? direction : Vector3.UnitY, Vector3.UnitY);

    private void ShowSingle(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        if (contactData.IsEmpty)
            return;
        var position = Vector3.Zero;
        var direction = Vector3.Zero;
        foreach (var contact in contactData)
        {
            position += contact.Point;
            direction += contact.Normal;
        }

        position /= contactData.Length;
        direction /= contactData.Length;
        Core.CollisionEffect.Spawn(CollisionEffect, objectData.Parent, position, Facing(direction), PowerMultiplier * power);
    }

    private void ShowMulti(float power, ReadOnlySpan<CollisionContactData> contactData, CollisionObjectData objectData)
    {
        foreach (var contact in contactData)
            Core.CollisionEffect.Spawn(CollisionEffect, objectData.Parent, contact.Point, Facing(-contact.Normal), PowerMultiplier * power);
    }
}
