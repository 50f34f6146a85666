namespace DiceTray.Engine.Rendering;

/// <summary>A procedural pattern a material lays over its base colour, relief and roughness.</summary>
public enum SurfaceDetail
{
    None,

    /// <summary>Short matted fibres, as in felt or baize.</summary>
    Fibre,

    /// <summary>Long streaks running along the mesh's u axis, as in sawn wood.</summary>
    Grain,

    /// <summary>Thin dark veins winding through a pale body, as in polished marble.</summary>
    Marble,

    /// <summary>Pebbled bumps between fine creases, as in grained leather.</summary>
    Leather,

    /// <summary>A cloudy mottle over faint cleavage lines, as in slate, jade or lapis.</summary>
    Stone,
}
