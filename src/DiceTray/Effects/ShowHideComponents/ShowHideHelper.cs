namespace DiceTray.Effects.ShowHideComponents;

public static class ShowHideHelper
{
    /// <summary>Whether every member is in <paramref name="state"/>; true for none.</summary>
    public static bool CheckState(IEnumerable<IShowHide> list, ShowHideState state) => list.All(s => s.State == state);

    public static bool CheckShown(IEnumerable<IShowHide> list) => CheckState(list, ShowHideState.Shown);

    public static bool CheckHidden(IEnumerable<IShowHide> list) => CheckState(list, ShowHideState.Hidden);
}
