namespace DiceTray.Desktop.Scripting;

/// <summary>
/// <c>point X Y</c>: moves the pointer, no button held, to a spot given as shares of the window's
/// width and height from its top left (0 0 is that corner, 1 1 the opposite one), as a hovering
/// mouse would. The camera's tilt follows the pointer.
/// </summary>
internal sealed class PointStep(string text, float x, float y) : ScriptStep(text)
{
    public override StepProgress Advance(ScriptContext context)
    {
        var host = context.Host;
        host.Pointer.Move(x * host.Screen.Width, (1f - y) * host.Screen.Height);
        return StepProgress.DoneForFrame;
    }
}
