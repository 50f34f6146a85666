/*
 * Gives script text to ScriptParser.Parse and checks what comes back, without running a step. A
 * good script becomes a list of typed steps that keep their own text; a bad one throws a
 * UsageException whose message is compared with the expected words. Both outcomes are settled by
 * parsing alone, so no scene or window is needed.
 */
using DiceTray.Desktop.Scripting;

namespace DiceTray.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Each_step_is_read_with_its_argument_and_keeps_its_text()
    {
        // The spacing is uneven on purpose: blanks around a step are trimmed, while capitals,
        // inner spaces and non-Latin letters must come through unchanged in Text.
        var steps = ScriptParser.Parse(" roll ;wait 1.5; wait-result; click reroll; swipe Left; key escape; key Shift+left; type Мой бросок; point 0 1; notation 4d6kh3 + 2; screenshot shots/a.png ; quit");

        // Pairing the type name with the text catches a step that is read as the wrong kind even
        // though its words are right.
        Assert.Equal(
            ["RollStep roll", "WaitStep wait 1.5", "WaitResultStep wait-result", "ClickStep click reroll", "SwipeStep swipe Left", "KeyStep key escape", "KeyStep key Shift+left", "TypeStep type Мой бросок", "PointStep point 0 1", "NotationStep notation 4d6kh3 + 2", "ScreenshotStep screenshot shots/a.png", "QuitStep quit"],
            steps.Select(s => $"{s.GetType().Name} {s.Text}"));
    }

    /// <summary>A bad step is refused before the window opens, naming the step, its number and what is wrong.</summary>
    [Theory]
    [InlineData("", "--script has no steps.")]
    [InlineData(" ; ;", "--script has no steps.")]
    [InlineData("roll; jump", "script step 2 (jump) is not valid: unknown step 'jump'")]
    [InlineData("notation", "script step 1 (notation) is not valid: it needs the roll to throw, such as 'notation 2d6+3'.")]
    [InlineData("notation 2d6+", "script step 1 (notation 2d6+) is not valid: a number or a die is missing after + (at character 5 of '2d6+')")]
    [InlineData("roll now", "script step 1 (roll now) is not valid: it takes nothing after it, not 'now'.")]
    [InlineData("wait", "script step 1 (wait) is not valid: '' is not a number of seconds")]
    [InlineData("wait -1", "is not a number of seconds from 0 to 3600")]
    [InlineData("wait 4000", "is not a number of seconds from 0 to 3600")]
    [InlineData("wait NaN", "is not a number of seconds")]
    [InlineData("key Hyper", "'Hyper' is not a key (keys: ")]
    [InlineData("key shift+", "'' is not a key (keys: ")]
    [InlineData("click", "it needs the name of the UI node to click.")]
    [InlineData("type", "it needs the text to type.")]
    [InlineData("swipe north", "'north' is not a direction (up, down, left or right).")]
    [InlineData("screenshot", "it needs the path of the image to write.")]
    [InlineData("point 0.5", "it needs two shares of the window from its top left, each from 0 to 1")]
    [InlineData("point 1.2 0", "it needs two shares of the window")]
    [InlineData("point -0 x", "it needs two shares of the window")]
    [InlineData("point NaN NaN", "it needs two shares of the window")]
    [InlineData("point 0 NaN", "it needs two shares of the window")]
    [InlineData("point Infinity 0", "it needs two shares of the window")]
    [InlineData("quit; roll", "script step 2 (roll) is not valid: nothing can follow quit.")]
    public void A_bad_step_is_refused_with_why(string script, string message)
    {
        // Parsing must throw by itself, before any step could run. The NaN rows matter because
        // each comparison with NaN is false, so a check written as "below 0 or above 1" would let
        // it through.
        var error = Assert.Throws<UsageException>(() => ScriptParser.Parse(script));

        // Rows give either the whole message or just its telling part, hence Contains. Steps are
        // counted from 1, and a missing argument is quoted as ''.
        Assert.Contains(message, error.Message);
    }
}
