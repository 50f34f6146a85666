using System.Numerics;

namespace DiceTray.Engine.Physics;

/// <summary>A point where two bodies touch, with the contact normal pointing from the other body towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
