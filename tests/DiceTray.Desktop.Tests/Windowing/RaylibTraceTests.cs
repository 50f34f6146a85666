/*
 * Checks how GLFW error lines in raylib's log are read and how a failed window start is worded.
 * CodeOf and ReasonOf each take the whole line, and StartFailure builds the player's message from
 * such a reason.
 */
using DiceTray.Desktop.Windowing;

namespace DiceTray.Desktop.Tests.Windowing;

public sealed class RaylibTraceTests
{
    /// <summary>GLFW's error lines as raylib prints them: the code decides whether the start is lost, the description is the player's reason.</summary>
    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", 0x10006, "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", 0x10007, "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display :99", 0x10008, "X11: Failed to open display :99")]
    [InlineData("GLFW: Error: junk", 0, null)]
    public void A_glfw_error_line_gives_its_code_and_reason(string line, int code, string? reason)
    {
        // The line holds the code in decimal: 65542 is 0x10006. A line without a number gives 0,
        // and no reason.
        Assert.Equal(code, RaylibTrace.CodeOf(line));
        Assert.Equal(reason, RaylibTrace.ReasonOf(line));
    }

    [Fact]
    public void The_start_failure_is_one_line_with_the_reason_and_what_to_do()
    {
        var message = RaylibTrace.StartFailure("GLX: GLX extension not found");

        // The message must stay on one line even with the advice added after the reason.
        Assert.DoesNotContain('\n', message);
        Assert.StartsWith("could not open a window (GLX: GLX extension not found).", message);
        Assert.Contains("xvfb-run", message);
    }
}
