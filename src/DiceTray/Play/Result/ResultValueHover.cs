using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Play.Result;

/// <summary>
/// Lights the die of the value under the pointer in the result line (or of the one large value),
/// through <see cref="DiceMarks.Highlighted"/>. Each die's entry of the line is a box of its own (its
/// type's icon, where it leads a group, and its value), widened by half the gap to its neighbours;
/// each frame only compares the pointer with those boxes.
/// </summary>
internal sealed class ResultValueHover : Component
{
    public required DiceMarks Marks { get; init; }

    /// <summary>The entries of the line of several dice, in the order of the result.</summary>
    public required IReadOnlyList<DieValueEntry> Line { get; init; }

    /// <summary>The one large value of a single die.</summary>
    public required Text Single { get; init; }

    /// <summary>The canvas of both, which turns the pointer's pixels into its units.</summary>
    public required Canvas Canvas { get; init; }

    protected override void Update()
    {
        var pointer = Host.Pointer;
        var index = -1;
        if (pointer.HasPosition)
        {
            var at = Canvas.ScreenToCanvas(pointer.Position);
            if (Shown(Single.Node) && Single.Value.Length > 0 && Single.GetLines() is [var single] && single.Box.Contains(at))
                index = 0;
            else if (Line.Count > 0 && Shown(Line[0].Root.Node))
                index = ValueAt(at);
        }

        Marks.Highlighted = index;
    }

    private static bool Shown(Node node) => node.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(node) > 0.5f;

    private int ValueAt(System.Numerics.Vector2 at)
    {
        var half = ResultStyle.ValueGap / 2f;
        for (var i = 0; i < Line.Count; i++)
        {
            var root = Line[i].Root;
            if (!root.Node.ActiveSelf)
                break;
            var box = root.WorldRect;
            if (at.X >= box.X - half && at.X <= box.Max.X + half && at.Y >= box.Y && at.Y <= box.Max.Y)
                return i;
        }

        return -1;
    }
}
