using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Core.Tray;

/// <summary>
/// The tray's two looks, the floor and the rim, each changed in one call: what a field decoration
/// sets. The renderers are the tray's own; the materials passed in are used as they are (shared).
/// </summary>
public sealed class TraySurfaces : Component
{
    private readonly List<MeshRenderer> _rim = [];

    public MeshRenderer Floor { get; set; } = null!;

    /// <summary>The walls and the base under the floor: every wooden part.</summary>
    public IReadOnlyList<MeshRenderer> Rim => _rim;

    public Material FloorMaterial => Floor.Material!;

    public Material RimMaterial => _rim[0].Material!;

    public void AddRim(MeshRenderer renderer) => _rim.Add(renderer);

    public void SetFloor(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        Floor.Material = material;
    }

    public void SetRim(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        foreach (var renderer in _rim)
            renderer.Material = material;
    }
}
