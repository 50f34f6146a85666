using System.Numerics;

namespace DiceTray.Engine.Input;

/// <summary>One reported pointer change, waiting for the frame's input phase.</summary>
internal readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, float Scroll);
