using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Rendering;

/// <summary>
/// Draws a mesh at its node's world pose. The material may be shared by many renderers; an effect
/// that changes it takes the renderer's own copy first (<see cref="OwnMaterial"/>), or sets a colour
/// override that only this renderer sees.
/// </summary>
public sealed class MeshRenderer : Component
{
    private readonly Dictionary<string, Color> _colorOverrides = new(StringComparer.Ordinal);
    private Material? _ownMaterial;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Casts a soft round shadow on the floor below it.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material OwnMaterial()
    {
        var current = Material ?? throw new InvalidOperationException($"Renderer on '{Node.Name}' has no material.");

        // A material assigned since the last copy is shared again and needs a copy of its own.
        if (current != _ownMaterial)
            Material = _ownMaterial = current.Clone();
        return _ownMaterial;
    }

    public void SetColorOverride(string property, Color color) => _colorOverrides[property] = color;

    public void ClearOverrides() => _colorOverrides.Clear();

    /// <summary>The colour this renderer draws a property with: its override, else its material's.</summary>
    public Color GetColor(string property, Color fallback = default) =>
        _colorOverrides.TryGetValue(property, out var c) ? c : Material?.GetColor(property, fallback) ?? fallback;
}
