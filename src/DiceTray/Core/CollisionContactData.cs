using System.Numerics;
using DiceTray.Engine.Physics;

namespace DiceTray.Core;

/// <summary>One point of a contact: where it is, and its normal as the physics reports it for the die.</summary>
public readonly record struct CollisionContactData(Vector3 Point, Vector3 Normal)
{
    public CollisionContactData(ContactPoint contact)
        : this(contact.Point, contact.Normal)
    {
    }
}
