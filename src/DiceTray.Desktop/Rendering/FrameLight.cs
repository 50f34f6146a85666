using System.Numerics;

namespace DiceTray.Desktop.Rendering;

/// <summary>What every lit surface of one frame shares: the light, the eye and the shadow map.</summary>
internal readonly record struct FrameLight(LightSetup Light, Vector3 ViewPosition, ShadowMap Shadows);
