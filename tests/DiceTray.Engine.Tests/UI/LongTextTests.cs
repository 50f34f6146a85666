/*
 * Checks that very long text is cut to its room without measuring the whole string, and that width
 * limits on a label carry through to the box fitted around it. The first test calls the shortening
 * function directly with a counting measure; the others go through a full layout of a padded pill
 * with a label inside. In those, a character at size 20 is ten units wide and the pill adds five
 * units of padding on each side.
 */
using System.Numerics;
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

/// <summary>Names as long as a user can type them: shortened to the room there is, quickly, and never wider than allowed.</summary>
public sealed class LongTextTests
{
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(5, 10f)]
    [InlineData(30, 10f)]
    [InlineData(30, 0.5f)]
    [InlineData(100_000, 10f)]
    [InlineData(100_000, 300f)]
    public void A_long_line_keeps_its_longest_start_that_fits_and_is_measured_only_a_few_times_in_short_pieces(int length, float width)
    {
        // The letters cycle through the alphabet, so a result cut from the wrong place would
        // differ from the expected start.
        var line = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        var (measured, longest) = (0, 0);
        // Each character counts as one unit, so the width reads directly as a number of
        // characters, while the call count and the longest piece are noted on the side.
        float Measure(string s)
        {
            (measured, longest) = (measured + 1, Math.Max(longest, s.Length));
            return s.Length;
        }

        var shortened = TextWrapper.Shorten(line, width, Measure);

        // One unit goes to the ellipsis, so a width of 10 keeps 9 characters. Shortening always
        // adds the ellipsis, even to the 5 characters that would fit, and at width 0.5 it is
        // returned alone although it is wider than the room.
        var kept = Math.Clamp((int)width - 1, 0, length);
        Assert.Equal(kept == 0 ? "…" : line[..kept] + "…", shortened);
        Assert.InRange(measured, 0, 40);
        // At width 10 no piece may be longer than 52 characters, so measuring the whole line of
        // 100,000 even once fails here.
        Assert.InRange(longest, 0, 2 * (int)width + 32);
    }

    [Fact]
    public void A_maximum_width_stops_a_fitted_label_from_growing_and_its_text_ends_in_an_ellipsis()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var pill = UiKit.At(UiKit.Canvas(host).Node, "Pill", new Rect(0f, 0f, 10f, 30f));
        pill.Node.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(5f, 5f, 0f, 0f) });
        pill.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var label = RectTransform.Create(pill.Node, "label");
        label.Node.AddComponent(new LayoutElement { MaxWidth = 100f });
        var text = label.Node.AddComponent(new Text { Value = new string('x', 50_000), FontSize = 20f, Wrap = false, Overflow = TextOverflow.Ellipsis });

        UiKit.Layout(host);

        // The text alone would want 500,000 units; the maximum holds the label at 100 and the
        // padding makes 110. Ten characters fit there, nine of the text and the ellipsis.
        Assert.Equal(new Vector2(110f, 30f), pill.Rect.Size);
        Assert.Equal(new string('x', 9) + "…", Assert.Single(text.GetLines()).Value);
    }

    /// <summary>A fitted pill around a label of <paramref name="characters"/> ten-unit characters, held between a floor and a ceiling.</summary>
    [Theory]
    [InlineData(3, 60f, 200f, 70f)]
    [InlineData(12, 60f, 200f, 130f)]
    [InlineData(40, 60f, 200f, 210f)]
    [InlineData(3, 60f, -1f, 70f)]
    [InlineData(40, 300f, 200f, 310f)]
    public void A_minimum_width_keeps_a_short_label_from_shrinking_and_wins_over_the_maximum(int characters, float min, float max, float pillWidth)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var pill = UiKit.At(UiKit.Canvas(host).Node, "Pill", new Rect(0f, 0f, 10f, 30f));
        pill.Node.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(5f, 5f, 0f, 0f) });
        pill.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var label = RectTransform.Create(pill.Node, "label");
        label.Node.AddComponent(new LayoutElement { MinWidth = min, MaxWidth = max });
        label.Node.AddComponent(new Text { Value = new string('x', characters), FontSize = 20f, Wrap = false });

        UiKit.Layout(host);

        // The label's own width is first held to the maximum and then raised to the minimum, so
        // the minimum wins: 40 characters want 400, are cut to 200 and raised to 300, which gives
        // 310 with padding. Twelve characters want 120, lie between the limits and give 130.
        Assert.Equal(pillWidth, pill.Rect.Size.X);
    }
}
