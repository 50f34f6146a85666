namespace DiceTray.Engine.UI;

/// <summary>Where text sits in its rectangle, or a layout's children in the container.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
