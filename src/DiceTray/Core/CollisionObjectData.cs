using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>What the die tells its contact effects about itself: the node effect objects go under.</summary>
public readonly record struct CollisionObjectData(Node Parent);
