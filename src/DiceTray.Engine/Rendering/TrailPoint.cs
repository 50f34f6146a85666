/*
 * Pairs a trail position with the clock time it was dropped.
 */
using System.Numerics;

namespace DiceTray.Engine.Rendering;

public readonly record struct TrailPoint(Vector3 Position, double BornAt);
