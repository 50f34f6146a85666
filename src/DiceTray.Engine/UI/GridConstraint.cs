namespace DiceTray.Engine.UI;

/// <summary>How a <see cref="GridLayoutGroup"/> chooses its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width; the rows wrap.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
