using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>Marks the floor that blob shadows fall on: its node's world Y is the floor height.</summary>
public sealed class ShadowPlane : Component
{
}
