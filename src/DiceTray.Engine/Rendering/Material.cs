namespace DiceTray.Engine.Rendering;

/// <summary>
/// How a surface is drawn, physically based: a base colour (as an artist picks it, in sRGB), how
/// rough and how metallic it is, an optional label atlas whose glyphs take <see cref="LabelColor"/>,
/// an optional procedural surface detail, and named colour and float properties for effects.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    /// <summary>Name of the base colour property, the one effects address.</summary>
    public const string BaseColorProperty = "_BaseColor";

    /// <summary>Name of the colour the atlas glyphs take.</summary>
    public const string LabelColorProperty = "_LabelColor";

    /// <summary>Name of a glow along the silhouette (alpha is its strength); clear by default.</summary>
    public const string RimColorProperty = "_RimColor";

    public string Name { get; }

    public Color Color
    {
        get => GetColor(BaseColorProperty, Color.White);
        set => SetColor(BaseColorProperty, value);
    }

    public Color LabelColor
    {
        get => GetColor(LabelColorProperty, Color.Black);
        set => SetColor(LabelColorProperty, value);
    }
    public LabelAtlas? Atlas { get; set; }

    /// <summary>Microsurface roughness, 0 (a mirror) to 1 (chalk); the highlight widens and dims as it grows.</summary>
    public float Roughness { get; set; } = 0.5f;

    /// <summary>0 for plastics, resin, wood and cloth; 1 for bare metal, whose reflection takes the base colour.</summary>
    public float Metalness { get; set; }

    /// <summary>A fine pattern over the base colour: fibres of cloth, grain of wood.</summary>
    public SurfaceDetail Detail { get; set; }

    /// <summary>Repeats of the detail pattern per mesh uv unit.</summary>
    public float DetailTiling { get; set; } = 1f;

    public void SetColor(string property, Color value) => _colors[property] = value;
    public Color GetColor(string property, Color fallback = default) => _colors.GetValueOrDefault(property, fallback);
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property, float fallback = 0f) => _floats.GetValueOrDefault(property, fallback);

    /// <summary>A copy that can be changed without touching this material.</summary>
    public Material Clone()
    {
        var copy = new Material(Name) { Atlas = Atlas, Roughness = Roughness, Metalness = Metalness, Detail = Detail, DetailTiling = DetailTiling };
        foreach (var (k, v) in _colors)
            copy._colors[k] = v;
        foreach (var (k, v) in _floats)
            copy._floats[k] = v;
        return copy;
    }
}
