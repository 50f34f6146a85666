/*
 * Holds one colour and its time; Gradient takes opacity from alpha keys.
 */
using DiceTray.Engine.Rendering;

namespace DiceTray.Engine.Animation;

public readonly record struct GradientColorKey(Color Color, float Time);
