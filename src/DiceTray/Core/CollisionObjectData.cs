using DiceTray.Engine.Scene;

namespace DiceTray.Core;

/// <summary>
/// What a die tells its contact effects about the contact: the node effect objects go under, the
/// die's own contact controller, and the body it touched (none when not known).
/// </summary>
public readonly record struct CollisionObjectData(Node Parent, CollisionEffectController? Self = null, Node? Other = null);
