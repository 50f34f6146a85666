namespace DiceTray.Core.Input;

/// <summary>Where a swipe went, by the nearest of the four screen directions.</summary>
public enum SlideDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
