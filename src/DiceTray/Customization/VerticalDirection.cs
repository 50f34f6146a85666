namespace DiceTray.Customization;

/// <summary>Which way a preset row moves in the list.</summary>
public enum VerticalDirection
{
    Up = 0,
    Down = 1,
}
