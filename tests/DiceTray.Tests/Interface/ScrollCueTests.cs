/*
 * Checks the list's scroll bar first as plain arithmetic in ScrollCue.Place, then as laid out in
 * the settings list of a running game, once in landscape and once in portrait.
 */
using DiceTray.Engine.UI;
using DiceTray.Interface;
using DiceTray.Tests.Rigs;
using DiceTray.Tests.Settings;

namespace DiceTray.Tests.Interface;

/// <summary>The scroll bar of the kit's lists: there only while rows are cut off, as long and as far down as the view.</summary>
public sealed class ScrollCueTests
{
    /// <summary>
    /// The bar runs in a track 6 short of the view at both ends: 312 - 12 = 300. With 624 of
    /// content half is in view, so the bar is 150 long; at position 156 of 312 it has gone half of
    /// the free 150, to 6 + 75 = 81. Positions past the end count as the end. A hundredth in view
    /// would give 3, but the length stays at 24.
    /// </summary>
    [Theory]
    [InlineData(312f, 100f, 0f, 0f, 0f)]
    [InlineData(312f, 312.4f, 0f, 0f, 0f)]
    [InlineData(312f, 624f, 0f, 6f, 150f)]
    [InlineData(312f, 624f, 156f, 81f, 150f)]
    [InlineData(312f, 624f, 312f, 156f, 150f)]
    [InlineData(312f, 624f, 9999f, 156f, 150f)]
    [InlineData(312f, 31_200f, 30_888f, 282f, 24f)]
    [InlineData(8f, 624f, 0f, 0f, 0f)]
    public void The_bar_is_the_share_in_view_at_the_place_in_view(float view, float content, float position, float top, float length)
    {
        var place = ScrollCue.Place(view, content, position);

        Assert.Equal((top, length), (MathF.Round(place.Top, 3), MathF.Round(place.Length, 3)));
    }

    /// <summary>The settings' rows do not all fit a landscape panel, but do fit a portrait one.</summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void The_settings_list_shows_its_bar_only_while_rows_are_cut_off_and_the_bar_follows_the_scrolling(int width, int height, bool cut)
    {
        using var rig = new GameRig();
        rig.Host.Screen.Resize(width, height);
        rig.Run(1f);
        SettingsScreenTests.Open(rig);
        var scroll = rig.Host.Scene.FindAll<ScrollRect>().Single(s => s.Node.Name == "settings-list");
        var list = scroll.Node;
        var bar = list.Find("scroll-bar")!;
        rig.Step(2);

        Assert.Equal(cut, bar.ActiveSelf);
        Assert.Equal(cut, scroll.MaxPosition > 0f);
        if (!cut)
            return;
        var view = list.GetRequiredComponent<RectTransform>().WorldRect;
        var atTop = bar.GetRequiredComponent<RectTransform>().WorldRect;
        Assert.True(atTop.X > view.X + view.Width - 8f && atTop.X + atTop.Width <= view.X + view.Width, $"the bar {atTop} is not at the right edge of {view}");
        // World Y grows upwards, so the top edge is Y + Height, and Y alone is the bottom edge
        // checked after scrolling.
        Assert.Equal(view.Y + view.Height - 6f, atTop.Y + atTop.Height, 2);

        scroll.Position = scroll.MaxPosition;
        rig.Step(2);

        var atEnd = bar.GetRequiredComponent<RectTransform>().WorldRect;
        Assert.Equal(view.Y + 6f, atEnd.Y, 2);
        Assert.Equal(atTop.Height, atEnd.Height, 2);
    }
}
