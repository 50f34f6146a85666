/*
 * Checks how LogText.Cut shortens long texts for the log, both at its limit of 80 characters and
 * where the limit falls inside a surrogate pair.
 */
using DiceTray.Engine.Diagnostics;

namespace DiceTray.Engine.Tests.Diagnostics;

public sealed class LogTextTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(80, 80)]
    [InlineData(81, 80)]
    [InlineData(130_000, 80)]
    public void Texts_past_eighty_characters_keep_their_start_and_say_their_length(int length, int kept)
    {
        var text = new string('x', length);

        var cut = LogText.Cut(text);

        Assert.StartsWith(new string('x', kept), cut);
        Assert.Equal(length > 80 ? $"{new string('x', 80)}… ({length} characters)" : text, cut);
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        // The emoji takes chars 80 and 81, so cutting at 80 would halve it; 79 are kept, and the
        // length given is 79 + 2 + 50.
        var text = new string('a', 79) + "😀" + new string('b', 50);

        var cut = LogText.Cut(text);

        Assert.Equal(new string('a', 79) + "… (131 characters)", cut);
    }
}
