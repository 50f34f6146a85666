namespace DiceTray.Engine.UI;

/// <summary>A filled rectangle, optionally rounded, optionally textured (the texture tinted by the colour).</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of a texture the desktop looks up among its assets; none draws the plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Corner radius in canvas units, limited to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }
}
