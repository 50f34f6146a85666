namespace DiceTray.Engine.UI;

/// <summary>What text does where it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn in full, past the rectangle.</summary>
    Overflow,

    /// <summary>Cut off at the rectangle's edges.</summary>
    Clip,

    /// <summary>The lines that fit, the last one ending in "…" when anything was left out.</summary>
    Ellipsis,
}
