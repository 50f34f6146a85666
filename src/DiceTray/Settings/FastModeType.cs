namespace DiceTray.Settings;

/// <summary>How a roll may be sped up; stored as its integer value.</summary>
public enum FastModeType
{
    /// <summary>No speed control.</summary>
    None = 0,

    /// <summary>The user speeds the roll up with the speed control.</summary>
    Hand = 1,

    /// <summary>Every roll is sped up at once, without a control.</summary>
    Auto = 2,
}
