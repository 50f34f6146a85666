using System.Numerics;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Physics;

/// <summary>
/// A contact that began in the last physics step, seen from one of its two bodies.
/// <see cref="RelativeVelocity"/> is this body's velocity minus the other's at the first contact
/// point, taken before the solver resolved the impact.
/// </summary>
public sealed record Collision(Node Self, Node Other, Vector3 RelativeVelocity, IReadOnlyList<ContactPoint> Contacts);
