namespace DiceTray.Engine.Rendering;

/// <summary>A procedural pattern a material lays over its base colour, relief and roughness.</summary>
public enum SurfaceDetail
{
    None,

    /// <summary>Short matted fibres, as in felt or baize.</summary>
    Fibre,

    /// <summary>Long streaks running along the mesh's u axis, as in sawn wood.</summary>
    Grain,
}
