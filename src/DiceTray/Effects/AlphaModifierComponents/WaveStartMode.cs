namespace DiceTray.Effects.AlphaModifierComponents;

public enum WaveStartMode
{
    /// <summary>From the value the modifier has when the wave starts, going up first.</summary>
    Default = 0,

    /// <summary>From the minimum, going up first.</summary>
    FromMin = 1,

    /// <summary>From the maximum, going down first.</summary>
    FromMax = 2,
}
