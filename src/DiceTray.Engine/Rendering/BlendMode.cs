namespace DiceTray.Engine.Rendering;

/// <summary>How a see-through drawable mixes with what lies behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers by its opacity: dust, fibres, shadows.</summary>
    Alpha = 0,

    /// <summary>Adds light: sparks, glints, glows.</summary>
    Additive = 1,
}
