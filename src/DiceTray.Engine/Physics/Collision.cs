using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>
/// A contact that began in the last physics step, seen from one of its two bodies.
/// <see cref="RelativeVelocity"/> is this body's velocity minus the other's at the first contact
/// point, taken before the solver resolved the impact. A value, with its points inline: handing
/// contacts out allocates nothing, and a copy that is kept stays as it was.
/// </summary>
public readonly record struct Collision(Node Self, Node Other, Vector3 RelativeVelocity, ContactPoints Contacts);
