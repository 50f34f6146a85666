using DiceTray.Desktop.Scripting;

namespace DiceTray.Desktop.Tests.Scripting;

/// <summary>A pasted script can be huge: a refused step is quoted by its start and its length, never whole.</summary>
public sealed class LongStepTextTests
{
    [Theory]
    [InlineData("{0}", "unknown step")]
    [InlineData("wait {0}", "is not a number of seconds")]
    [InlineData("swipe {0}", "is not a direction")]
    [InlineData("key {0}", "is not a key")]
    public void A_refused_step_of_130_000_characters_is_quoted_cut(string step, string why)
    {
        var huge = new string('x', 130_000);

        var error = Assert.Throws<UsageException>(() => ScriptParser.Parse(string.Format(step, huge)));

        Assert.Contains(why, error.Message);
        Assert.Contains("(130000 characters)", error.Message);
        Assert.InRange(error.Message.Length, 0, 600);
    }
}
