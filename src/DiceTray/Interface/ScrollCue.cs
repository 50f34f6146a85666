using System.Numerics;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;

namespace DiceTray.Interface;

/// <summary>
/// A thin bar along the right edge of a scrolling list, as long as the share of the list in view and
/// placed where the view is, so a list that its panel cuts off shows that there is more. It shows only
/// while the content is taller than the view, follows the list each frame and moves the bar only when
/// that changes (a layout follows every move).
/// </summary>
public sealed class ScrollCue : Component
{
    public const float Width = 4f;

    // Clear of the rows (the list's padding is 6) and of the well's rounded corners.
    private const float Inset = 1f;
    private const float EndInset = 6f;

    // Short enough for a long list, long enough to see and read as a bar.
    private const float MinLength = 24f;

    private (float Top, float Length) _shown = (-1f, -1f);

    public required ScrollRect List { get; init; }

    public required RectTransform Bar { get; init; }

    /// <summary>
    /// Where the bar lies along a view <paramref name="view"/> high over content <paramref name="content"/>
    /// high scrolled <paramref name="position"/> from its top: its distance from the view's top and its
    /// length, both 0 while everything is in view.
    /// </summary>
    public static (float Top, float Length) Place(float view, float content, float position)
    {
        var track = view - 2f * EndInset;
        // Half a unit of slack: rounding must not show a bar under a list that fits.
        if (content <= view + 0.5f || track <= 0f)
            return (0f, 0f);
        var length = MathF.Min(track, MathF.Max(MinLength, track * view / content));
        var travel = Math.Clamp(position / (content - view), 0f, 1f);
        return (EndInset + (track - length) * travel, length);
    }

    protected override void Update()
    {
        var view = List.Node.GetRequiredComponent<RectTransform>().Rect.Height;
        var content = List.Content?.Rect.Height ?? 0f;
        var place = Place(view, content, List.Position);
        if (place == _shown)
            return;
        _shown = place;
        Bar.Node.SetActive(place.Length > 0f);
        Bar.SizeDelta = new Vector2(Width, place.Length);
        Bar.AnchoredPosition = new Vector2(-Inset, -place.Top);
    }
}
