/*
 * Checks how a text component breaks, cuts, aligns and shrinks its lines inside a fixed box. Each
 * test puts a label 100 units wide on a canvas, runs a layout and reads the resulting lines,
 * joined with a bar where the breaks matter. The expected values rest on a character being half
 * the font size wide, so ten fit on a line at size 20.
 */
using DiceTray.Engine.UI;

namespace DiceTray.Engine.Tests.UI;

public sealed class TextTests
{
    /// <summary>
    /// With an ellipsis the height limits the lines: 25 holds one and 50 holds two, and the last
    /// one kept is marked as cut. Plain overflow ignores the height. A word longer than a line is
    /// broken after ten characters, and a line feed breaks even without wrapping. In the no-break
    /// case "abcd ef" would fit, but the joined part moves down as a whole.
    /// </summary>
    [Theory]
    [InlineData("hello world again", true, TextOverflow.Ellipsis, 25f, "hello…")]
    [InlineData("hello world again", true, TextOverflow.Ellipsis, 50f, "hello|world…")]
    [InlineData("hello world again", true, TextOverflow.Overflow, 25f, "hello|world|again")]
    [InlineData("abcdefghijklmnop", false, TextOverflow.Ellipsis, 25f, "abcdefghi…")]
    [InlineData("abcdefghijklmnop", true, TextOverflow.Clip, 100f, "abcdefghij|klmnop")]
    [InlineData("one\ntwo three", false, TextOverflow.Overflow, 100f, "one|two three")]
    [InlineData("один два три", true, TextOverflow.Overflow, 100f, "один два|три")]
    [InlineData("abcd ef\u00A0ghij", true, TextOverflow.Overflow, 100f, "abcd|ef ghij")]
    [InlineData("ab\u00A0cd", false, TextOverflow.Overflow, 100f, "ab cd")]
    public void Lines_wrap_at_spaces_but_not_at_no_break_ones_and_what_does_not_fit_is_cut_with_an_ellipsis(string value, bool wrap, TextOverflow overflow, float height, string expected)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // 100 wide at size 20: ten characters a line; lines 25 high.
        var label = UiKit.At(UiKit.Canvas(host).Node, "Label", new Rect(0f, 0f, 100f, height));
        var text = label.Node.AddComponent(new Text { Value = value, FontSize = 20f, Wrap = wrap, Overflow = overflow, LineSpacing = 1.25f });

        UiKit.Layout(host);

        Assert.Equal(expected, string.Join("|", text.GetLines().Select(l => l.Value)));
    }

    /// <summary>
    /// The line is 30 × 25 in a box of 100 × 100, so 70 and 75 units are spare. Centring takes half
    /// of each, 35 and 37.5, and y is measured from the bottom, so the upper line sits at 75.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 75f)]
    [InlineData(Alignment.MiddleCenter, 35f, 37.5f)]
    [InlineData(Alignment.LowerRight, 70f, 0f)]
    public void Alignment_places_the_lines_in_the_box(Alignment alignment, float x, float y)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var label = UiKit.At(UiKit.Canvas(host).Node, "Label", new Rect(0f, 0f, 100f, 100f));
        var text = label.Node.AddComponent(new Text { Value = "abc", FontSize = 20f, Alignment = alignment, LineSpacing = 1.25f });

        UiKit.Layout(host);

        UiKit.AssertRect(new Rect(x, y, 30f, 25f), text.GetLines().Single().Box);
    }

    /// <summary>
    /// Twelve characters at 16.5 take 99 units, while 17 would need 102. At the least size of 12 a
    /// character takes 6, so 26 characters still need 156 and the text is cut to 15 and an
    /// ellipsis, 96 wide. Wrapping text breaks at full size instead of shrinking.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", false, 20f, "abcdefgh")]
    [InlineData("abcdefghijkl", false, 16.5f, "abcdefghijkl")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false, 12f, "abcdefghijklmno…")]
    [InlineData("abcdefghijkl", true, 20f, "abcdefghij|kl")]
    public void A_caption_too_wide_for_its_box_is_drawn_smaller_down_to_its_least_size(string value, bool wrap, float drawnSize, string expected)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var label = UiKit.At(UiKit.Canvas(host).Node, "Label", new Rect(0f, 0f, 100f, 50f));
        var text = label.Node.AddComponent(new Text { Value = value, FontSize = 20f, MinFontSize = 12f, Wrap = wrap, Overflow = TextOverflow.Ellipsis });

        UiKit.Layout(host);

        Assert.Equal(expected, string.Join("|", text.GetLines().Select(l => l.Value)));
        Assert.Equal(drawnSize, text.DrawFontSize, 3);
        // The small allowance is for rounding in the sum of widths, and the message names the line
        // that is too wide.
        Assert.All(text.GetLines(), line => Assert.True(line.Box.Width <= 100.001f, $"{line.Value} is {line.Box.Width} wide"));
    }
}
