namespace DiceTray.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a base colour, an optional label atlas whose glyphs take
/// <see cref="LabelColor"/>, and named colour and float properties for effects.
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

    /// <summary>0 gives a matte surface, 1 a sharp highlight.</summary>
    public float Glossiness { get; set; } = 0.4f;

    public void SetColor(string property, Color value) => _colors[property] = value;
    public Color GetColor(string property, Color fallback = default) => _colors.GetValueOrDefault(property, fallback);
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property, float fallback = 0f) => _floats.GetValueOrDefault(property, fallback);

    /// <summary>A copy that can be changed without touching this material.</summary>
    public Material Clone()
    {
        var copy = new Material(Name) { Atlas = Atlas, Glossiness = Glossiness };
        foreach (var (k, v) in _colors)
            copy._colors[k] = v;
        foreach (var (k, v) in _floats)
            copy._floats[k] = v;
        return copy;
    }
}
