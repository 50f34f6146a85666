namespace DiceTray.Play.Result;

/// <summary>Which panel shows a result: one die's value alone, or the line of several with their figures.</summary>
public enum ResultMode
{
    Single = 0,
    Multi = 1,
}
