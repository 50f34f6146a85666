namespace DiceTray.Effects.EffectActions;

/// <summary>How a turn's angles are read: as the final angles, or as angles added to the start.</summary>
public enum TurnMode
{
    Absolute = 0,
    Adding = 1,
}
