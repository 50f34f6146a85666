namespace DiceTray.Engine.Rendering;

/// <summary>The small pictures sprites and particles are drawn with; the desktop paints them at start.</summary>
public enum SpriteShape
{
    /// <summary>A round spot fading to nothing at its rim.</summary>
    SoftDisc = 0,

    /// <summary>A four-pointed star of light.</summary>
    Glint = 1,

    /// <summary>A thin soft streak, for fibres and sparks stretched along their flight.</summary>
    Streak = 2,

    /// <summary>A soft-edged ring, empty inside: a die held where it lies.</summary>
    Ring = 3,
}
