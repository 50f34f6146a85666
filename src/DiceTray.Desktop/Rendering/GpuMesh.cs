using System.Numerics;

namespace DiceTray.Desktop.Rendering;

/// <summary>An uploaded mesh and the sphere around it (model space) that its blob shadow follows.</summary>
internal sealed record GpuMesh(Raylib_cs.Mesh Mesh, Vector3 Center, float Radius);
