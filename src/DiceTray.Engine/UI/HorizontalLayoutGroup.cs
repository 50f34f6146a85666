namespace DiceTray.Engine.UI;

/// <summary>Children in a row, the first on the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 0;
}
