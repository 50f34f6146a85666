namespace DiceTray.Engine.Rendering;

/// <summary>
/// The interface material that dissolves what it is on through noise: at progress 1 it draws whole,
/// at 0 nothing is left, and between the two a glowing edge eats through it.
/// </summary>
public static class DissolveMaterial
{
    public const string Name = "Dissolve";

    /// <summary>0 dissolved, 1 whole.</summary>
    public const string ProgressProperty = "_Dissolve";

    /// <summary>Width of the glowing edge, in noise units (0..1).</summary>
    public const string EdgeWidthProperty = "_EdgeWidth";

    public const string EdgeColorProperty = "_EdgeColor";

    /// <summary>Screen pixels one tile of the noise spans: larger gives larger flakes.</summary>
    public const string NoiseScaleProperty = "_NoiseScale";

    public static Material Create(Color edgeColor, float edgeWidth = 0.08f, float noiseScale = 256f)
    {
        var material = new Material(Name);
        material.SetFloat(ProgressProperty, 1f);
        material.SetFloat(EdgeWidthProperty, edgeWidth);
        material.SetColor(EdgeColorProperty, edgeColor);
        material.SetFloat(NoiseScaleProperty, noiseScale);
        return material;
    }
}
