namespace DiceTray.Engine.UI;

/// <summary>How a control looks to the pointer.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
