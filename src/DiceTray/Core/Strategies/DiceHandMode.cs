namespace DiceTray.Core.Strategies;

/// <summary>How the hand is chosen: dice of one type and colour set, or one of the saved presets.</summary>
public enum DiceHandMode
{
    Simple = 0,
    Preset = 1,
}
