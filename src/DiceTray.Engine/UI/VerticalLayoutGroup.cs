namespace DiceTray.Engine.UI;

/// <summary>Children in a column, the first at the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 1;
}
